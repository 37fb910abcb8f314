namespace Velmoran.Engine.Animation;

/// <summary>A component beside an <see cref="Animator"/> that is told the named events its clips pass.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName);
}
