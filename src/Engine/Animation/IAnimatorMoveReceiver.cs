namespace Velmoran.Engine.Animation;

/// <summary>A component that takes the animation's root motion itself (<see cref="Animator.deltaPosition"/>) instead of the animator moving the object.</summary>
public interface IAnimatorMoveReceiver
{
    void OnAnimatorMove();
}
