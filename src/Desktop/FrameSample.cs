namespace Velmoran.Desktop;

/// <summary>
/// Where one frame's time went, in milliseconds, what the scene drew, and the processor time the whole process had used by
/// its end. Phased frames waited for the GL to finish after the scene and after the UI, so their phase times include
/// rasterising; the other frames run as a player's do.
/// </summary>
public readonly record struct FrameSample(double Frame, double Update, double Scene, double Ui, double Swap, int Draws, int Triangles, double ProcessCpu = 0, bool Phased = false);
