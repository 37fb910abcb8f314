namespace Velmoran.Engine.UI;

/// <summary>A handler that takes pointer events only at some points, for example a text over its links only.</summary>
public interface IPointerFilter
{
    bool AcceptsPointer(PointerEventData eventData);
}
