using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>Sum of squared distances to a set of planes, as the symmetric 4 × 4 matrix of plane outer products.</summary>
struct Quadric
{
    double xx, xy, xz, xw, yy, yz, yw, zz, zw, ww;
    /// <summary>Total weight of the planes.</summary>
    public double weight;

    /// <summary>The plane through p with unit normal n, counted weight times.</summary>
    public static Quadric Plane(Vector3 n, Vector3 p, double weight = 1)
    {
        double a = n.X, b = n.Y, c = n.Z, d = -(a * p.X + b * p.Y + c * p.Z);
        return new Quadric
        {
            xx = weight * a * a, xy = weight * a * b, xz = weight * a * c, xw = weight * a * d,
            yy = weight * b * b, yz = weight * b * c, yw = weight * b * d,
            zz = weight * c * c, zw = weight * c * d, ww = weight * d * d, weight = weight,
        };
    }

    public void Add(in Quadric q)
    {
        xx += q.xx; xy += q.xy; xz += q.xz; xw += q.xw; yy += q.yy;
        yz += q.yz; yw += q.yw; zz += q.zz; zw += q.zw; ww += q.ww;
        weight += q.weight;
    }

    /// <summary>Sum of the squared distances of p to the planes (never negative).</summary>
    public readonly double Eval(Vector3 p)
    {
        double x = p.X, y = p.Y, z = p.Z;
        double e = xx * x * x + yy * y * y + zz * z * z + ww
            + 2 * (xy * x * y + xz * x * z + yz * y * z + xw * x + yw * y + zw * z);
        return e > 0 ? e : 0;
    }

    /// <summary>Weighted mean squared distance of p to the planes of two quadrics together.</summary>
    public static double Mean(in Quadric a, in Quadric b, Vector3 p)
    {
        double w = a.weight + b.weight;
        return w > 0 ? (a.Eval(p) + b.Eval(p)) / w : 0;
    }
}
