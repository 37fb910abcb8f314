using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>A pointer moved by code: scripted input and tests. Scroll and typed text last one frame.</summary>
public sealed class ManualPointerSource : IPointerSource
{
    public Vector2 position { get; set; }
    public bool pressed { get; set; }
    public Vector2 scrollDelta { get; set; }
    public string typedText { get; set; } = string.Empty;

    /// <summary>Clears the one-frame values; the event system calls it after reading them.</summary>
    public void EndFrame()
    {
        scrollDelta = Vector2.Zero;
        typedText = string.Empty;
    }
}
