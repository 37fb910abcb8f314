namespace Velmoran.Engine.UI;

/// <summary>Something that tells layout groups how big it wants to be. A negative value means "no opinion".</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Higher priority elements on the same object win.</summary>
    int layoutPriority { get; }
}
