namespace Velmoran.Game.Platform;

/// <summary>An on-screen control set (stick, look areas, buttons) that feeds the on-foot input.</summary>
public interface IThirdPersonInputSource
{
    float GetAxis(ThirdPersonAxis axis);
    bool GetButton(ThirdPersonButton button);
    bool GetButtonDown(ThirdPersonButton button);
    bool GetButtonUp(ThirdPersonButton button);
}
