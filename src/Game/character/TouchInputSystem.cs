using Velmoran.Game.Platform;
using EngineInput = Velmoran.Engine.Input.Input;

namespace Velmoran.Game.Character;

/// <summary>
/// Collects the on-screen controls once a frame into the on-foot input: the stick (plus the keyboard) moves,
/// the look area and the dragged shoot button turn the camera, and the shoot, run, jump, crouch and roll
/// buttons are held, pressed or released. Aim, reload, pick up, enter vehicle and weapon switching have no
/// on-screen source (the weapon wheel chooses weapons; an empty trigger reloads).
/// </summary>
public class TouchInputSystem : Behaviour, IThirdPersonInputSource
{
    public float MoveHorizontal, MoveVertical, RotateHorizontal, RotateVertical;
    public JoystickVirtual? MovementJoystick;
    public NewTochfield? Touchfield, TouchfieldShot;
    public ButtonVirtual? ShotButton, RunButtonRight, JumpButton, CrouchButton, RollButton;

    protected override void OnEnable() => ThirdPersonInput.Touch = this;

    protected override void OnDisable()
    {
        if (ThirdPersonInput.Touch == this) ThirdPersonInput.Touch = null;
    }

    protected override void Update()
    {
        MoveHorizontal = Math.Clamp(MovementJoystick?.Horizontal() ?? EngineInput.GetAxis("Horizontal"), -1f, 1f);
        MoveVertical = Math.Clamp(MovementJoystick?.Vertical() ?? EngineInput.GetAxis("Vertical"), -1f, 1f);
        RotateHorizontal = (Touchfield?.horizontal ?? 0f) + (TouchfieldShot?.horizontal ?? 0f);
        RotateVertical = (Touchfield?.verticalInput ?? 0f) + (TouchfieldShot?.verticalInput ?? 0f);
    }

    public float GetAxis(ThirdPersonAxis axis) => axis switch
    {
        ThirdPersonAxis.MoveHorizontal => MoveHorizontal,
        ThirdPersonAxis.MoveVertical => MoveVertical,
        ThirdPersonAxis.RotateHorizontal => RotateHorizontal,
        _ => RotateVertical,
    };

    ButtonVirtual? For(ThirdPersonButton b) => b switch
    {
        ThirdPersonButton.Shoot => ShotButton,
        ThirdPersonButton.Run => RunButtonRight,
        ThirdPersonButton.Jump => JumpButton,
        ThirdPersonButton.Crouch => CrouchButton,
        ThirdPersonButton.Roll => RollButton,
        _ => null,
    };

    // The crouch button acts through its press alone, so each tap toggles crouching.
    public bool GetButton(ThirdPersonButton b) => b != ThirdPersonButton.Crouch && (For(b)?.IsPressed ?? false);
    public bool GetButtonDown(ThirdPersonButton b) => For(b)?.IsPressedDown ?? false;
    public bool GetButtonUp(ThirdPersonButton b) => b != ThirdPersonButton.Crouch && (For(b)?.IsPressedUp ?? false);
}
