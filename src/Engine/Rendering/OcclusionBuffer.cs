using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// A coarse depth picture of the solid boxes in front of a camera, drawn on the processor, that tells whether a
/// bounding box is hidden behind them. Every answer errs towards visible: a cell is filled only where one box covers
/// all of it, with the farthest depth that box's faces reach inside it; a tested box must be behind every cell it
/// touches; and anything that crosses the near plane counts as seen.
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>Cells across; the rows follow the target's shape.</summary>
    public const int Width = 128;
    const float NearW = 0.05f;

    // per cell, 1 / the distance (clip w) of the nearest box over it; 0 where no box covers it
    float[] inverseDepth = Array.Empty<float>();
    int width, height;
    Matrix4x4 viewProjection;
    Vector3 eye;
    readonly Vector3[] screen = new Vector3[8];
    readonly Vector3[] sorted = new Vector3[8];
    readonly Vector3[] hull = new Vector3[17];
    readonly Face[] near = new Face[3];
    readonly EdgeSpan[] outline = new EdgeSpan[16];

    /// <summary>Boxes drawn since <see cref="Begin"/>.</summary>
    public int boxes { get; private set; }

    // corners of the unit cube (x, y, z each ±0.5) by bit: 1 = +x, 2 = +y, 4 = +z
    static readonly Vector3[] Cube = Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f)).ToArray();
    // each face: its corners in order round it and its outward normal in cube space
    static readonly (int a, int b, int c, int d, Vector3 n)[] Faces =
    {
        (0, 2, 6, 4, -Vector3.UnitX), (1, 5, 7, 3, Vector3.UnitX),
        (0, 4, 5, 1, -Vector3.UnitY), (2, 3, 7, 6, Vector3.UnitY),
        (0, 1, 3, 2, -Vector3.UnitZ), (4, 6, 7, 5, Vector3.UnitZ),
    };

    /// <summary>Starts an empty picture for a camera (world to clip, row vectors, clip w the distance along the view).</summary>
    public void Begin(Matrix4x4 worldToClip, Vector3 eye, int targetWidth, int targetHeight)
    {
        width = Width;
        height = Math.Clamp((int)MathF.Round(Width * (float)Math.Max(1, targetHeight) / Math.Max(1, targetWidth)), 8, 4 * Width);
        if (inverseDepth.Length != width * height) inverseDepth = new float[width * height];
        else Array.Clear(inverseDepth);
        viewProjection = worldToClip;
        this.eye = eye;
        boxes = 0;
    }

    /// <summary>
    /// Draws a solid box (the unit cube through boxToWorld): the cells lying wholly inside its outline get the
    /// farthest depth its near faces reach in them. A box that reaches behind the near plane is left out, so a camera
    /// inside or against one sees through it.
    /// </summary>
    public void AddBox(Matrix4x4 boxToWorld)
    {
        var toClip = boxToWorld * viewProjection;
        for (int i = 0; i < 8; i++)
        {
            var c = Vector4.Transform(new Vector4(Cube[i], 1f), toClip);
            if (c.W < NearW || c.Z < -c.W) return;
            screen[i] = ToCells(c);
        }
        int corners = Outline();
        if (corners < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        for (int i = 0; i < corners; i++)
        {
            minX = MathF.Min(minX, hull[i].X); maxX = MathF.Max(maxX, hull[i].X);
            minY = MathF.Min(minY, hull[i].Y); maxY = MathF.Max(maxY, hull[i].Y);
        }
        // too small to cover a whole cell, or off the picture
        if (maxX - minX < 1f || maxY - minY < 1f || maxX < 0 || maxY < 0 || minX > width || minY > height) return;

        int faces = 0;
        foreach (var f in Faces)
        {
            if (faces == near.Length) break;
            var normal = Vector3.TransformNormal(f.n, boxToWorld);
            var centre = Vector3.Transform(f.n * 0.5f, boxToWorld);
            if (Vector3.Dot(normal, eye - centre) <= 0) continue;
            if (near[faces].Set(screen[f.a], screen[f.b], screen[f.c], screen[f.d])) faces++;
        }
        if (faces == 0) return;
        boxes++;

        for (int i = 0; i < corners; i++) outline[i] = new EdgeSpan(hull[i], hull[i + 1], 1f, true);
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(height - 1, (int)MathF.Floor(maxY));
        for (int y = y0; y <= y1; y++)
        {
            // the cells of the row wholly inside the outline
            float lo = 0, hi = width - 1;
            for (int i = 0; i < corners && lo <= hi; i++) outline[i].Narrow(y, ref lo, ref hi);
            int x0 = (int)MathF.Ceiling(lo), x1 = (int)MathF.Floor(hi);
            if (x0 > x1) continue;
            int row = y * width;
            for (int k = 0; k < faces; k++) near[k].Row(y);
            for (int x = x0; x <= x1; x++)
            {
                // the near faces reaching into the cell cover it between them: the cell is as deep as the deepest
                float iw = float.MaxValue;
                for (int k = 0; k < faces; k++)
                    if (x >= near[k].from && x <= near[k].to) iw = MathF.Min(iw, near[k].Farthest(x));
                if (iw != float.MaxValue && iw > inverseDepth[row + x]) inverseDepth[row + x] = iw;
            }
        }
    }

    /// <summary>Whether a world box is certainly hidden behind the boxes drawn.</summary>
    public bool Hides(Bounds b)
    {
        if (boxes == 0) return false;
        var lo = b.min; var hi = b.max;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, nearest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var c = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (c.W < NearW || c.Z < -c.W) return false;
            var s = ToCells(c);
            minX = MathF.Min(minX, s.X); maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y); maxY = MathF.Max(maxY, s.Y);
            nearest = MathF.Min(nearest, c.W);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(width - 1, (int)MathF.Floor(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(height - 1, (int)MathF.Floor(maxY));
        if (x0 > x1 || y0 > y1) return false;
        float limit = 1f / nearest;
        for (int y = y0; y <= y1; y++)
        {
            int row = y * width;
            for (int x = x0; x <= x1; x++)
                if (inverseDepth[row + x] <= limit) return false;
        }
        return true;
    }

    /// <summary>Cell coordinates (x right, y up from the bottom row) and 1/w.</summary>
    Vector3 ToCells(Vector4 c)
    {
        float iw = 1f / c.W;
        return new Vector3((c.X * iw * 0.5f + 0.5f) * width, (c.Y * iw * 0.5f + 0.5f) * height, iw);
    }

    /// <summary>The box's outline on screen (the hull of its corners), anticlockwise and closed; returns its corner count.</summary>
    int Outline()
    {
        for (int i = 0; i < 8; i++)
        {
            var v = screen[i];
            int j = i;
            for (; j > 0 && (sorted[j - 1].X > v.X || (sorted[j - 1].X == v.X && sorted[j - 1].Y > v.Y)); j--) sorted[j] = sorted[j - 1];
            sorted[j] = v;
        }
        int k = 0;
        for (int i = 0; i < 8; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        for (int i = 6, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        return k - 1;
    }

    static float Cross(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// One edge p → q of an outline (anticlockwise once multiplied by sign), ready to narrow a row's span of cells to
    /// those on its inner side: wholly inside it when whole, or at least partly otherwise.
    /// </summary>
    readonly struct EdgeSpan
    {
        // the row's limit is start + slope * y, an upper one when the edge rises; a level edge keeps rows from
        // first to last whole and empties the others
        readonly float slope, start, first, last;
        readonly bool upper, level;

        public EdgeSpan(Vector3 p, Vector3 q, float sign, bool whole)
        {
            float ex = (q.X - p.X) * sign, ey = (q.Y - p.Y) * sign;
            // the cell corner that decides: lowest on the inner side for whole cells, highest for a touch
            float rowOffset = (ex < 0) == whole ? 1 : 0;
            level = ey == 0;
            upper = ey > 0;
            slope = level ? 0 : ex / ey;
            start = level ? 0 : p.X + slope * (rowOffset - p.Y) - (upper == whole ? 1 : 0);
            // level: the row is kept while ex * (y + rowOffset - p.Y) >= 0
            first = level && ex > 0 ? p.Y - rowOffset : float.MinValue;
            last = level && ex < 0 ? p.Y - rowOffset : float.MaxValue;
        }

        public void Narrow(int y, ref float lo, ref float hi)
        {
            if (level)
            {
                if (y < first || y > last) { lo = 1; hi = 0; }
                return;
            }
            float t = start + slope * y;
            if (upper) hi = MathF.Min(hi, t); else lo = MathF.Max(lo, t);
        }
    }

    /// <summary>A near face on screen: its four edges and the plane of 1/w across it.</summary>
    struct Face
    {
        Vector3 p0;
        EdgeSpan e0, e1, e2, e3;
        float gx, gy;
        /// <summary>The cells of the current row the face may reach into.</summary>
        public int from, to;
        float rowStart;

        public bool Set(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            float area = Cross(a, b, c) + Cross(a, c, d);
            if (MathF.Abs(area) < 1e-6f) return false;
            p0 = a;
            float sign = MathF.Sign(area);
            (e0, e1, e2, e3) = (new(a, b, sign, false), new(b, c, sign, false), new(c, d, sign, false), new(d, a, sign, false));
            float det = Cross(a, b, c);
            if (MathF.Abs(det) < 1e-9f) { det = Cross(a, c, d); b = c; c = d; }
            if (MathF.Abs(det) < 1e-9f) return false;
            gx = ((b.Z - a.Z) * (c.Y - a.Y) - (c.Z - a.Z) * (b.Y - a.Y)) / det;
            gy = ((c.Z - a.Z) * (b.X - a.X) - (b.Z - a.Z) * (c.X - a.X)) / det;
            return true;
        }

        /// <summary>Gets ready for row y: the cells it may reach into, and where its plane starts.</summary>
        public void Row(int y)
        {
            float lo = float.MinValue, hi = float.MaxValue;
            e0.Narrow(y, ref lo, ref hi);
            e1.Narrow(y, ref lo, ref hi);
            e2.Narrow(y, ref lo, ref hi);
            e3.Narrow(y, ref lo, ref hi);
            if (lo > hi) { from = 1; to = 0; return; }
            from = (int)Math.Clamp(MathF.Ceiling(lo), -1f, Width * 4f);
            to = (int)Math.Clamp(MathF.Floor(hi), -1f, Width * 4f);
            // the plane's farthest point within a cell lies half a cell off its centre along both slopes
            rowStart = p0.Z + gx * (0.5f - p0.X) + gy * (y + 0.5f - p0.Y) - 0.5f * (MathF.Abs(gx) + MathF.Abs(gy));
        }

        /// <summary>1 / the farthest distance the face's plane reaches in cell x of the row (0 or less past the horizon).</summary>
        public readonly float Farthest(int x) => rowStart + gx * x;
    }
}
