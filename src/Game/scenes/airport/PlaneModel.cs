/*
 * Draws two kinds of parked aircraft from coloured boxes, capsules and cylinders, and gives each
 * two box colliders. Each method pushes a transform, places it at the aircraft's position and
 * heading, then works in local metres with the nose toward +Z and the wheels touching y = 0.
 * Nested Push and Pop pairs turn single parts. The colliders are made outside that stack, so
 * position, heading and scale are applied to them again by hand.
 */
using Velmoran.Game.Scenes.City;

namespace Velmoran.Game.Scenes.Airport;

/// <summary>Parked aircraft as scenery: a twin-engine airliner and a small propeller plane, built into the batch with box colliders.</summary>
public static class PlaneModel
{
    static readonly Color Grey = new(0.55f, 0.57f, 0.6f), Dark = new(0.12f, 0.13f, 0.15f), Window = new(0.1f, 0.14f, 0.2f);

    /// <summary>An airliner with its nose toward <paramref name="heading"/> (degrees), painted in the livery colour.</summary>
    public static void Airliner(SceneryBatch batch, Transform colliders, Vector3 at, float heading, Color livery, float scale = 1f)
    {
        var b = batch.At(SceneryKind.Plain, at);
        b.Push();
        // Scale enters here for the drawn parts only; the two colliders at the end multiply by it
        // themselves.
        b.Place(at, new Vector3(0, heading, 0), new Vector3(scale));
        // fuselage along +Z, 36 m long, 4 m across, its belly 2.2 m up
        b.color = new Color(0.96f, 0.96f, 0.97f);
        b.Capsule(new Vector3(0, 4.2f, -15f), new Vector3(0, 4.2f, 15f), 2f, 14);
        b.color = livery;
        // 2 cm wider than the 4 m body, so the stripe stands out from the skin instead of being
        // buried in it.
        b.Box(new Vector3(0, 3.1f, 0), new Vector3(4.02f, 0.5f, 30f));
        b.color = Window;
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 1.98f, 4.9f, 0), new Vector3(0.06f, 0.35f, 26f));
        b.Box(new Vector3(0, 5.1f, 15.9f), new Vector3(2.2f, 0.6f, 0.8f));
        // wings swept back, engines below them
        b.color = Grey;
        foreach (float side in new[] { -1f, 1f })
        {
            b.Push();
            // The side factor flips both offset and yaw, which makes the two wings mirror images.
            b.Place(new Vector3(side * 9f, 3.4f, -1f), new Vector3(0, side * -25f, 0));
            b.Box(Vector3.Zero, new Vector3(16f, 0.5f, 4.2f));
            b.Pop();
            b.color = livery;
            // Placed after the Pop, in the aircraft's frame, so it doesn't follow the wing: the
            // panel's tip is near x = 9 + 8·cos 25° ≈ 16.3, and moving the wing means moving this
            // too.
            b.Box(new Vector3(side * 16.8f, 4.3f, -4.8f), new Vector3(0.25f, 1.8f, 1.4f));
            b.color = new Color(0.85f, 0.86f, 0.88f);
            b.Cylinder(new Vector3(side * 6f, 2.2f, 2.5f), new Vector3(side * 6f, 2.2f, -1.5f), 1f, 12);
            b.color = Dark;
            // A 2 cm disc just ahead of the engine's front face, narrower than it, so a pale rim
            // stays visible.
            b.Cylinder(new Vector3(side * 6f, 2.2f, 2.52f), new Vector3(side * 6f, 2.2f, 2.5f), 0.8f, 12);
            b.color = Grey;
            // main gear
            b.color = Dark;
            // Centre height equals the radius, which rests the wheel on y = 0; keep the two equal
            // when resizing.
            b.Cylinder(new Vector3(side * 2.6f, 0.55f, -2f), new Vector3(side * 3.4f, 0.55f, -2f), 0.55f, 10);
            b.color = Grey;
            b.Box(new Vector3(side * 3f, 1.6f, -2f), new Vector3(0.25f, 1.8f, 0.25f));
        }
        b.color = Dark;
        b.Cylinder(new Vector3(-0.3f, 0.45f, 12f), new Vector3(0.3f, 0.45f, 12f), 0.45f, 10);
        b.color = Grey;
        // Spans y 0.7 to 2.3, from inside the wheel to just above the belly at 2.2, so no gap
        // shows.
        b.Box(new Vector3(0, 1.5f, 12f), new Vector3(0.2f, 1.6f, 0.2f));
        // tail
        b.color = livery;
        b.Push();
        b.Place(new Vector3(0, 8.2f, -15.5f), new Vector3(-30f, 0, 0));
        b.Box(Vector3.Zero, new Vector3(0.4f, 6.5f, 4f));
        b.Pop();
        b.color = Grey;
        foreach (float side in new[] { -1f, 1f })
        {
            b.Push();
            b.Place(new Vector3(side * 3.6f, 5f, -16f), new Vector3(0, side * -25f, 0));
            b.Box(Vector3.Zero, new Vector3(6.5f, 0.3f, 2.4f));
            b.Pop();
        }
        b.Pop();
        b.color = Color.white;
        var yaw = Mathf.Euler(0, heading, 0);
        // the belly reaches down to the gear, so a car stops against it rather than slipping underneath
        Collider(colliders, "Airliner", at + new Vector3(0, 3.6f, 0) * scale, new Vector3(4.2f, 5.4f, 34f) * scale, heading);
        // One straight box covers both wings, y 1.7 to 3.9 at scale 1, without the drawn panels'
        // sweep. The offset is purely vertical, so the yaw leaves it unchanged.
        Collider(colliders, "AirlinerWing", at + Vector3.Transform(new Vector3(0, 2.8f, 0), yaw) * scale, new Vector3(30f, 2.2f, 4f) * scale, heading);
    }

    /// <summary>A small high-wing propeller plane.</summary>
    public static void Light(SceneryBatch batch, Transform colliders, Vector3 at, float heading, Color livery)
    {
        var b = batch.At(SceneryKind.Plain, at);
        b.Push();
        b.Place(at, new Vector3(0, heading, 0));
        b.color = new Color(0.97f, 0.97f, 0.97f);
        b.Capsule(new Vector3(0, 1.3f, -3f), new Vector3(0, 1.3f, 2f), 0.65f, 10);
        b.color = Window;
        b.Box(new Vector3(0, 1.75f, 0.9f), new Vector3(1.2f, 0.45f, 1.3f));
        b.color = livery;
        b.Box(new Vector3(0, 2.1f, 0.4f), new Vector3(10.5f, 0.14f, 1.5f));
        b.Box(new Vector3(0, 1.2f, -0.5f), new Vector3(1.34f, 0.2f, 6f));
        b.Push();
        b.Place(new Vector3(0, 2.1f, -3.4f), new Vector3(-20f, 0, 0));
        b.Box(Vector3.Zero, new Vector3(0.12f, 1.5f, 1.2f));
        b.Pop();
        b.Box(new Vector3(0, 1.35f, -3.6f), new Vector3(3.2f, 0.1f, 0.9f));
        b.color = Dark;
        // The nose cap ends at z = 2 + 0.65 = 2.65 and this blade starts at 2.7, just clear of it.
        b.Box(new Vector3(0, 1.3f, 2.75f), new Vector3(0.12f, 1.8f, 0.1f));
        foreach (var w in new[] { new Vector3(-1.1f, 0.3f, 0.2f), new Vector3(1.1f, 0.3f, 0.2f), new Vector3(0, 0.3f, 2f) })
            b.Cylinder(w + new Vector3(-0.1f, 0, 0), w + new Vector3(0.1f, 0, 0), 0.3f, 8);
        b.Pop();
        b.color = Color.white;
        Collider(colliders, "LightPlane", at + new Vector3(0, 1.2f, 0), new Vector3(2f, 2.2f, 6.5f), heading);
        // The wing sits 0.4 m forward of the origin, so the offset must be turned with the
        // heading: at 90° it lies along world X, not Z.
        Collider(colliders, "LightPlaneWing", at + new Vector3(0, 2.1f, 0) + Vector3.Transform(new Vector3(0, 0, 0.4f), Mathf.Euler(0, heading, 0)), new Vector3(10.5f, 0.3f, 1.5f), heading);
    }

    static void Collider(Transform parent, string name, Vector3 centre, Vector3 size, float yaw)
        => BuildingBuilder.Collider(parent, name, centre, size, yaw);
}
