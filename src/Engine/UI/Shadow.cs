using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Draws a copy of this object's text or image behind it, shifted by effectDistance (canvas units, y down).</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(2f, 2f);
    public bool useGraphicAlpha = true;

    /// <summary>Offsets of the copies to draw, in canvas units.</summary>
    public virtual void GetOffsets(List<Vector2> offsets)
    {
        offsets.Clear();
        offsets.Add(effectDistance);
    }
}
