/*
 * Holds the clock values that Runtime.Frame advances and that game code and RoutineScheduler read.
 * Scaled time follows timeScale and the frame cap, while unscaled time takes the raw frame length.
 */
namespace Velmoran.Engine;

/// <summary>Frame clock. Headless runs and tests step it exactly.</summary>
public static class Time
{
    /// <summary>
    /// Holds fixedDeltaTime during a fixed step; Frame puts the frame's own value back afterwards.
    /// </summary>
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static int frameCount { get; internal set; }
    /// <summary>
    /// Caps a frame before scaling: at scale 1, a one second hitch advances time by 1/3.
    /// </summary>
    public static float maximumDeltaTime = 1f / 3f;
    static float scale = 1f;
    static float fixedStep = 0.02f;

    /// <summary>True while the fixed-step callbacks run.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => scale;
        // Zero freezes scaled time; a negative value throws and leaves the old scale.
        set => scale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    public static float fixedDeltaTime
    {
        get => fixedStep;
        // The floor keeps the step positive, so each pass of Frame's loop moves fixedTime on.
        set => fixedStep = Math.Max(0.0001f, value);
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = 0;
        frameCount = 0;
        scale = 1f;
        fixedStep = 0.02f;
        inFixedTimeStep = false;
    }
}
