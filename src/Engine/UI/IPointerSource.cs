using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>What the UI reads of the player's pointer each frame: the mouse, or the first touch.</summary>
public interface IPointerSource
{
    /// <summary>Screen pixels, origin top-left.</summary>
    Vector2 position { get; }
    /// <summary>Primary button held, or a finger down.</summary>
    bool pressed { get; }
    /// <summary>Wheel turn this frame; y &gt; 0 is away from the player.</summary>
    Vector2 scrollDelta { get; }
    /// <summary>Characters typed this frame; '\b' is backspace and '\n' enter.</summary>
    string typedText { get; }
}
