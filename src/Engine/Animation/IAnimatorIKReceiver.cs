namespace Velmoran.Engine.Animation;

/// <summary>
/// A component beside an <see cref="Animator"/> that places hands, feet and gaze after each layer is posed:
/// it calls the animator's SetIK… and SetLookAt… methods from here. Goals are cleared after each pass.
/// </summary>
public interface IAnimatorIKReceiver
{
    void OnAnimatorIK(int layerIndex);
}
