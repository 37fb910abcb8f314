/*
 * Integrates one signed speed in m/s and moves the transform by it directly, without applying
 * forces, then reports its magnitude to the car in km/h.
 */
using Velmoran.Engine.Input;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Scenes;

/// <summary>Keyboard driving on flat ground for the simple maps: throttle, brake and steering.</summary>
public class ArcadeDrive : Behaviour
{
    public VehicleController car;
    public float acceleration = 9f;
    public float turnRate = 70f;
    float speedMs;

    protected override void Update()
    {
        float throttle = car.canControl && car.engineRunning ? Input.GetAxis("Vertical") : 0f;
        float steer = car.canControl ? Input.GetAxis("Horizontal") : 0f;
        float max = car.maxspeed / 3.6f;
        speedMs += throttle * acceleration * Time.deltaTime;
        // Constant drag of 2.5 m/s² that stops exactly at zero, so full throttle nets 9 - 2.5 =
        // 6.5 m/s².
        speedMs = Mathf.MoveTowards(speedMs, 0f, 2.5f * Time.deltaTime);
        speedMs = Mathf.Clamp(speedMs, -max * 0.3f, max);
        // Zero at standstill, full from 4 m/s, negative in reverse: at -2 m/s it is -0.5.
        float grip = Mathf.Clamp01(MathF.Abs(speedMs) / 4f) * MathF.Sign(speedMs);
        transform.Rotate(0f, steer * turnRate * grip * Time.deltaTime, 0f);
        transform.position += transform.forward * speedMs * Time.deltaTime;
        car.speed = MathF.Abs(speedMs) * 3.6f;
    }
}
