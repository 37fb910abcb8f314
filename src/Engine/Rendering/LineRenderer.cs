/*
 * Holds the points, widths and colours of a ribbon and reports the world-space box around it. The
 * points are read as world or local positions depending on useWorldSpace, and WorldPoint settles
 * this for bounds. Callers set positionCount before SetPosition, or replace the whole array with
 * SetPositions.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>A ribbon through points, turned toward the camera, its width and colour blending from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] points = Array.Empty<Vector3>();

    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color startColor = Color.white, endColor = Color.white;
    public bool useWorldSpace = true;
    public bool loop;

    public float width { get => startWidth; set => startWidth = endWidth = value; }
    public Color color { get => startColor; set => startColor = endColor = value; }

    public int positionCount
    {
        get => points.Length;
        // Resizing keeps the existing points and fills new ones with zero; a negative count
        // empties the line.
        set { if (value != points.Length) Array.Resize(ref points, Math.Max(0, value)); }
    }

    /// <summary>
    /// The uint cast turns a negative index into a huge one, so one comparison covers both ends. An
    /// index out of range is ignored.
    /// </summary>
    public void SetPosition(int index, Vector3 p) { if ((uint)index < (uint)points.Length) points[index] = p; }
    public Vector3 GetPosition(int index) => (uint)index < (uint)points.Length ? points[index] : Vector3.Zero;
    public void SetPositions(Vector3[] positions) => points = (Vector3[])positions.Clone();
    public int GetPositions(Vector3[] into) { int n = Math.Min(into.Length, points.Length); Array.Copy(points, into, n); return n; }

    /// <summary>Point i in world space.</summary>
    public Vector3 WorldPoint(int i) => useWorldSpace ? points[i] : transform.TransformPoint(points[i]);

    public override Bounds bounds
    {
        get
        {
            if (points.Length == 0) return new Bounds(transform.position, default);
            var b = new Bounds(WorldPoint(0), default);
            for (int i = 1; i < points.Length; i++) b.Encapsulate(WorldPoint(i));
            // The points mark only the centre line, so the box grows by the wider end.
            b.Expand(MathF.Max(startWidth, endWidth));
            return b;
        }
    }

    protected internal override Component CloneComponent()
    {
        var copy = (LineRenderer)base.CloneComponent();
        // A separate array keeps SetPosition on one renderer from moving the other's points.
        copy.points = (Vector3[])points.Clone();
        return copy;
    }
}
