/*
 * Keeps the direction at unit length by normalising it on construction and on assignment, so
 * GetPoint measures true distance; a zero direction stays zero.
 */
using System.Numerics;

namespace Velmoran.Engine;

/// <summary>A half line: an origin and a unit direction.</summary>
public struct Ray
{
    public Vector3 origin;
    Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; dir = Mathf.SafeNormalize(direction); }

    public Vector3 direction { get => dir; set => dir = Mathf.SafeNormalize(value); }

    public Vector3 GetPoint(float distance) => origin + dir * distance;

    public override string ToString() => $"Origin: {origin}, Dir: {dir}";
}
