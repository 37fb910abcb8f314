using Velmoran.Engine.Input;

namespace Velmoran.Game.Platform;

/// <summary>Plain keyboard driving of a car: the vertical axis for gas and brake, the horizontal axis to steer, Space for the handbrake.</summary>
public class VehicleKeyboardInput : Behaviour
{
    public VehicleController? car;

    protected override void Update()
    {
        if (car == null || car.externalController) return;
        float v = Input.GetAxis("Vertical");
        car.throttleInput = MathF.Max(0f, v);
        car.brakeInput = MathF.Max(0f, -v);
        car.steerInput = Input.GetAxis("Horizontal");
        car.handbrakeInput = Input.GetKey(KeyCode.Space) ? 1f : 0f;
    }
}
