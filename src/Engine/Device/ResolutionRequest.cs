namespace Velmoran.Engine.Device;

/// <summary>A window size and mode the game asked for; the desktop applies it.</summary>
public readonly record struct ResolutionRequest(int width, int height, bool fullScreen);
