/*
 * Builds one mesh of a seated driver from a car's layout, with the hip as origin. Legs, torso and
 * head are drawn inside a pushed transform that applies the driver's scale. That transform is
 * popped before the arms, which must end at the real steering wheel and so scale their own
 * shoulders and thicknesses.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>The seated driver of a car, in its own space with the origin at the hip, hands on the wheel.</summary>
public static class DriverBuilder
{
    public static Mesh Build(CarLayout l)
    {
        float s = l.DriverScale;
        var b = new ShapeBuilder();
        // Wheel position relative to the hip, in unscaled units. It is used only after the scaling
        // transform is popped.
        var wheel = l.SteeringWheel - l.DriverHip;
        b.Push(); b.Place(Vector3.Zero, default, new Vector3(s));
        // legs: thighs forward, shins down to the pedals
        b.color = Palette.Jeans;
        foreach (float x in new[] { -0.1f, 0.1f })
        {
            var knee = new Vector3(x, 0.06f, 0.44f);
            var ankle = new Vector3(x * 0.9f, -0.3f, 0.62f);
            b.Capsule(new Vector3(x, 0, 0.05f), knee, 0.075f, 8);
            b.Capsule(knee, ankle, 0.055f, 8);
            b.color = Palette.Black;
            b.RoundedBox(ankle + new Vector3(0, -0.03f, 0.06f), new Vector3(0.09f, 0.07f, 0.2f), 0.03f, 2);
            b.color = Palette.Jeans;
        }
        // torso leaning back against the seat
        b.color = Palette.Shirt;
        // The nested push keeps the backward lean to the torso box; neck and head are placed
        // upright in the scaled space.
        b.Push(); b.Place(new Vector3(0, 0.27f, -0.05f), new Vector3(-14f, 0, 0));
        b.RoundedBox(Vector3.Zero, new Vector3(0.38f, 0.5f, 0.22f), 0.09f, 3);
        b.Pop();
        var neck = new Vector3(0, 0.56f, -0.11f);
        b.color = Palette.Skin;
        b.Cylinder(neck - new Vector3(0, 0.04f, 0), neck + new Vector3(0, 0.05f, 0), 0.045f, 8);
        var head = neck + new Vector3(0, 0.15f, 0.02f);
        b.Ellipsoid(head, new Vector3(0.09f, 0.115f, 0.1f), 14);
        b.color = Palette.Hair;
        b.Ellipsoid(head + new Vector3(0, 0.04f, -0.015f), new Vector3(0.095f, 0.09f, 0.1f), 12);
        b.color = Palette.Black;
        foreach (float x in new[] { -0.032f, 0.032f }) b.Sphere(head + new Vector3(x, 0.01f, 0.093f), 0.011f, 5);
        // arms reach the wheel rim at ten and two
        b.Pop();
        foreach (float side in new[] { -1f, 1f })
        {
            // Scaled by hand to meet the torso. With a scale of 0.9 the shoulder height becomes
            // 0.423, while the hand below keeps its offset from the wheel unscaled.
            var shoulder = new Vector3(side * 0.2f, 0.47f, -0.12f) * s;
            var hand = wheel + new Vector3(side * 0.15f, 0.06f, -0.02f);
            // Elbow: the midpoint pushed outward and down, so the arm bends instead of running
            // straight to the wheel.
            var mid = (shoulder + hand) * 0.5f + new Vector3(side * 0.07f, -0.1f, 0);
            b.color = Palette.Shirt;
            b.Capsule(shoulder, mid, 0.05f * s, 8);
            b.color = Palette.Skin;
            b.Capsule(mid, hand, 0.04f * s, 8);
            b.Sphere(hand, 0.045f * s, 8);
        }
        return b.Build("Driver");
    }
}
