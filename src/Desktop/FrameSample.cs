namespace Velmoran.Desktop;

/// <summary>Where one frame's time went, in milliseconds, what the scene drew, and the processor time the whole process had used by its end.</summary>
public readonly record struct FrameSample(double Frame, double Update, double Scene, double Ui, double Swap, int Draws, int Triangles, double ProcessCpu = 0);
