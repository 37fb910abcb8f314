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
    /// <summary>Lights given to objects, summed over the draws.</summary>
    public int objectLights;

    public override string ToString()
        => $"draws {drawCalls}, tris {triangles}, opaque {opaque}, transparent {transparent}, culled {culled}, lights {lights} ({objectLights} given to objects), quads {billboards}, batches {staticBatches}";
}
