namespace Velmoran.Desktop;

/// <summary>Where one frame's time went, in milliseconds, and what the scene drew.</summary>
public readonly record struct FrameSample(double Frame, double Update, double Scene, double Ui, double Swap, int Draws, int Triangles);
