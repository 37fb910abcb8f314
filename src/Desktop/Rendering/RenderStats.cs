namespace Velmoran.Desktop.Rendering;

/// <summary>Counts from the last camera drawn.</summary>
public struct RenderStats
{
    public int drawCalls;
    public int triangles;
    public int opaque, transparent;
    public int culled;
    /// <summary>Of those culled, the ones hidden behind occluders.</summary>
    public int occluded;
    public int lights;
    public int billboards;
    public int staticBatches;
    /// <summary>Lights given to objects, summed over the draws.</summary>
    public int objectLights;
    /// <summary>1 when the sun's shadow map was drawn for this camera.</summary>
    public int shadowCasters;

    public override string ToString()
        => $"draws {drawCalls}, tris {triangles}, opaque {opaque}, transparent {transparent}, culled {culled} ({occluded} behind occluders), lights {lights} ({objectLights} given to objects), sun shadow map {shadowCasters}, quads {billboards}, batches {staticBatches}";
}
