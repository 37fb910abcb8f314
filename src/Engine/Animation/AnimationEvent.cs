namespace Velmoran.Engine.Animation;

/// <summary>A named call a clip makes when its playback passes <see cref="time"/> (seconds).</summary>
public readonly record struct AnimationEvent(float time, string functionName);
