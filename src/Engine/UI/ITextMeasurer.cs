namespace Velmoran.Engine.UI;

/// <summary>Measures shaped, visual-order text. Sizes are in the same units as fontSize.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string visual, float fontSize, bool bold);
    /// <summary>Distance between baselines of two lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}
