/*
 * Replaces the offsets of Shadow with eight, built from effectDistance by flipping signs and
 * zeroing one axis at a time.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Draws copies of the graphic around it (eight directions) to outline it.</summary>
public sealed class Outline : Shadow
{
    public Outline() { effectDistance = new Vector2(1.5f, 1.5f); effectColor = new Color(0f, 0f, 0f, 0.8f); }

    public override void GetOffsets(List<Vector2> offsets)
    {
        offsets.Clear();
        float x = effectDistance.X, y = effectDistance.Y;
        // Corners move on both axes, so at 1.5 they lie about 2.12 away, the sides 1.5.
        offsets.Add(new(x, y)); offsets.Add(new(-x, y)); offsets.Add(new(x, -y)); offsets.Add(new(-x, -y));
        offsets.Add(new(x, 0)); offsets.Add(new(-x, 0)); offsets.Add(new(0, y)); offsets.Add(new(0, -y));
    }
}
