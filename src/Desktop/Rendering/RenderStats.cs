namespace Velmoran.Desktop.Rendering;

/// <summary>Counts from the last camera drawn.</summary>
public struct RenderStats
{
    public int drawCalls;
    public int triangles;
    public int opaque, transparent;
    public int culled;
    public int lights;
    public int billboards;
    public int staticBatches;

    public override string ToString()
        => $"draws {drawCalls}, tris {triangles}, opaque {opaque}, transparent {transparent}, culled {culled}, lights {lights}, quads {billboards}, batches {staticBatches}";
}
