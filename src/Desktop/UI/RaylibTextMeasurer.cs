using Velmoran.Engine.UI;

namespace Velmoran.Desktop.UI;

/// <summary>Text measure from the baked UI fonts, in the caller's units (sizes scale linearly).</summary>
sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Line box height as a share of the font size.</summary>
    public const float LineFactor = 1.3f;

    readonly UiFont regular, bold;

    public RaylibTextMeasurer(UiFont regular, UiFont bold) { this.regular = regular; this.bold = bold; }

    public float MeasureWidth(string visual, float fontSize, bool isBold) => (isBold ? bold : regular).Measure(visual, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
