namespace Velmoran.Engine.UI;

/// <summary>Something that sets rect sizes or positions during layout, one axis at a time.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
