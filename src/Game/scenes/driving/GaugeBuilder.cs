/*
 * Assembles the dashboard and hands its moving parts to a VehicleDashboard component, which Build
 * returns. Build first rounds the car's top speed up to a dial scale, then uses that one scale for
 * the component, the ticks and the numbers, so that needle and markings agree. RevRing, Face and
 * Numbers place their marks by the same DialStart and DialSweep constants from VehicleDashboard;
 * changing the angles there moves them together. Positions are in screen space with y pointing
 * down, so growing angles run clockwise and 270 degrees is the top of the dial.
 */
using System.Globalization;
using Velmoran.Engine.UI;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Garage;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>
/// The dashboard at the foot of the driving screen: the speedometer (needle, digits in km/h, gear), the rev
/// counter as a ring of segments around it, and the fuel and NOS meters beside it.
/// </summary>
public static class GaugeBuilder
{
    /// <summary>
    /// The dial's parts are sized from this, but the margins taken off it (70 for the face, 18 for
    /// the rev ring) are fixed, so a much smaller dial would crowd them.
    /// </summary>
    public const float DialSize = 330f;
    public const int RevSegments = 28;

    public static VehicleDashboard Build(Transform canvas, float topSpeed)
    {
        var cluster = UiKit.Node(canvas, "Dashboard", new Vector2(0.5f, 1f), new Vector2(820, 360), new Vector2(0, -14));
        var dash = cluster.AddComponent<VehicleDashboard>();
        // Adds a tenth of headroom, rounds up to a multiple of 40 and never goes below 120. A top
        // speed of 180 gives 198 and so 200; 60 gives 66, then 80, and ends at 120. The multiple
        // of 40 lets both the ticks and the numbers finish exactly on the end of the scale.
        float dialTop = MathF.Max(120f, MathF.Ceiling(topSpeed * 1.1f / 40f) * 40f);
        dash.dialTopSpeed = dialTop;

        var dial = UiKit.Node(cluster.transform, "Speedometer", new Vector2(0.5f, 1f), new Vector2(DialSize, DialSize), Vector2.Zero);
        var back = UiKit.Fill(dial, Color.white, DialSize * 0.5f);
        UiKit.Gradient(back, new Color(0.12f, 0.14f, 0.2f, 0.9f), new Color(0.03f, 0.04f, 0.07f, 0.94f));
        back.outlineColor = new Color(1, 1, 1, 0.16f);
        back.outlineWidth = 3f;
        back.raycastTarget = false;

        dash.rpmSegments = RevRing(dial.transform);
        // The face is 260 across, which leaves a rim 35 wide for the rev segments outside it.
        var face = GarageUi.Icon(dial.transform, "DialFace", Face(dialTop), new Vector2(0.5f, 0.5f), new Vector2(DialSize - 70, DialSize - 70), Vector2.Zero);
        face.preserveAspect = true;
        Numbers(dial.transform, dialTop);

        var needle = UiKit.Node(dial.transform, "SpeedNeedle", new Vector2(0.5f, 0.5f), new Vector2(10, DialSize * 0.36f));
        // With y pointing down, a pivot of 1 is the needle's lower end, so it swings about the
        // dial's centre and not about its own middle.
        RectTransform.Of(needle).pivot = new Vector2(0.5f, 1f);
        UiKit.Gradient(UiKit.Fill(needle, Color.white, 5f), new Color(1f, 0.55f, 0.2f, 1f), new Color(1f, 0.25f, 0.1f, 1f)).raycastTarget = false;
        dash.speedNeedle = needle.transform;
        needle.transform.localRotation = Mathf.Euler(0, 0, VehicleDashboard.NeedleZ(0f));
        // Made after the needle so that it is drawn over the needle's base.
        var hub = UiKit.Node(dial.transform, "Hub", new Vector2(0.5f, 0.5f), new Vector2(34, 34));
        UiKit.Fill(hub, new Color(0.2f, 0.22f, 0.28f, 1f), 17f).raycastTarget = false;

        dash.speedText = GarageUi.Label(dial.transform, "SpeedText", "0", 64, new Vector2(0.5f, 0.5f), new Vector2(200, 70), new Vector2(0, 52), bold: true);
        GarageUi.Label(dial.transform, "SpeedUnit", "km/h", 24, new Vector2(0.5f, 0.5f), new Vector2(160, 28), new Vector2(0, 90), color: GarageTheme.TextDim);
        var gear = UiKit.Node(dial.transform, "GearBadge", new Vector2(0.5f, 0.5f), new Vector2(58, 48), new Vector2(0, 134));
        UiKit.Fill(gear, new Color(0f, 0f, 0f, 0.45f), 14f).raycastTarget = false;
        dash.gearText = GarageUi.Label(gear.transform, "GearText", "N", 34, new Vector2(0.5f, 0.5f), new Vector2(58, 48), Vector2.Zero,
            bold: true, color: GarageTheme.Accent);

        dash.fuelFill = Meter(cluster.transform, "FuelGauge", DrivingIcons.Fuel, "بنزین", new Vector2(0f, 1f), new Vector2(10, -60),
            GarageTheme.Accent);
        dash.nosFill = Meter(cluster.transform, "NosGauge", DrivingIcons.Nos, "نیترو", new Vector2(1f, 1f), new Vector2(-10, -60),
            DrivingUi.Cyan);
        var engine = GarageUi.Wide(cluster.transform, "StartEngine", DrivingIcons.Engine, "روشن کردن", new Vector2(0f, 1f), new Vector2(236, 80),
            new Vector2(0, -176), DrivingUi.Green, DrivingUi.GreenDark, 26);
        engine.onClick.AddListener(dash.StartEngine);
        dash.leftIndicator = Indicator(cluster.transform, "LeftIndicator", false, new Vector2(-210, -300));
        dash.rightIndicator = Indicator(cluster.transform, "RightIndicator", true, new Vector2(210, -300));
        dash.engineStartButton = engine.gameObject;
        // Hidden at the start; the dashboard holds the object as engineStartButton and can show it
        // from there.
        engine.gameObject.SetActive(false);
        return dash;
    }

    static GameObject Indicator(Transform parent, string name, bool right, Vector2 offset)
    {
        var lamp = GarageUi.Icon(parent, name, DrivingIcons.Arrow(right), new Vector2(0.5f, 1f), new Vector2(62, 62), offset, DrivingUi.Green);
        lamp.gameObject.SetActive(false);
        return lamp.gameObject;
    }

    /// <summary>Segments on the dial's rim, from zero round to the red line.</summary>
    static Image[] RevRing(Transform dial)
    {
        var list = new Image[RevSegments];
        // This is 147, the middle of segments 22 long, so they reach from 136 to 158 and stay
        // inside the dial's edge at 165.
        float r = DialSize * 0.5f - 18f;
        for (int i = 0; i < RevSegments; i++)
        {
            // The half step puts each segment in the middle of its slot: the first sits at about
            // 0.018 of the sweep and the last at about 0.982, leaving equal margins at both ends.
            float share = (i + 0.5f) / RevSegments;
            float deg = VehicleDashboard.DialStart + VehicleDashboard.DialSweep * share;
            float rad = deg * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * r;
            var seg = UiKit.Node(dial, "Rev" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(9, 22), at);
            // At 270 degrees, the top, a segment stands upright and needs no turn. At 360, the
            // right side, it is turned by -90, so its long side keeps pointing outwards.
            seg.transform.localRotation = Mathf.Euler(0, 0, -(deg - 270f));
            var img = UiKit.Fill(seg, new Color(1, 1, 1, 0.12f), 4f);
            img.raycastTarget = false;
            // Index 0 is the segment nearest zero, so array order is also the order along the
            // scale.
            list[i] = img;
        }
        return list;
    }

    /// <summary>Ticks of the speed dial, one long every 20 km/h and a short one between; red over the last sixth.</summary>
    static Sprite Face(float top)
    {
        // The scale is part of the key, so dials ending at 200 and at 240 ask for different
        // sprites.
        string key = "dial-" + top.ToString(CultureInfo.InvariantCulture);
        return GarageIcons.Get(key, p =>
        {
            // One step per 10 km/h: a dial to 200 has 20 steps and 21 ticks, both ends included.
            // The minimum of 120 set in Build keeps this above zero for the division below.
            int steps = (int)(top / 10f);
            for (int i = 0; i <= steps; i++)
            {
                float share = i / (float)steps;
                float rad = (VehicleDashboard.DialStart + VehicleDashboard.DialSweep * share) * Mathf.Deg2Rad;
                bool major = i % 2 == 0;
                float r0 = major ? 0.39f : 0.43f, r1 = 0.48f;
                var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
                // The comparison is strict: on a dial to 240 the tick at 200 is exactly five
                // sixths and stays white, while 210 to 240 are red.
                p.Ink(share > 5f / 6f ? new Color(1f, 0.3f, 0.22f) : Color.white)
                    .Add(Line(0.5f + d.X * r0, 0.5f + d.Y * r0, 0.5f + d.X * r1, 0.5f + d.Y * r1, major ? 0.016f : 0.009f));
            }
            return p;
        }, 256);
    }

    static void Numbers(Transform dial, float top)
    {
        // Larger scales get wider steps to keep the numbers apart: 200 shows eleven of them, 240
        // shows seven.
        int step = top > 200f ? 40 : 20;
        // About 83 from the centre, inside the long ticks, which begin at about 101.
        float r = (DialSize - 70) * 0.5f * 0.64f;
        for (int v = 0; v <= top; v += step)
        {
            float rad = (VehicleDashboard.DialStart + VehicleDashboard.DialSweep * (v / top)) * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * r;
            GarageUi.Label(dial, "Mark" + v.ToString(CultureInfo.InvariantCulture), v.ToString(CultureInfo.InvariantCulture), 22,
                new Vector2(0.5f, 0.5f), new Vector2(60, 28), at, color: GarageTheme.TextDim);
        }
    }

    /// <summary>A glass meter: picture and label on the right, the level bar filling from the left.</summary>
    static Image Meter(Transform parent, string name, Sprite icon, string label, Vector2 anchor, Vector2 offset, Color fill)
    {
        var box = GarageUi.Panel(parent, name, anchor, new Vector2(210, 96), offset, 22);
        box.raycastTarget = false;
        DrivingUi.Flat(box.gameObject);
        GarageUi.Icon(box.transform, "Icon", icon, new Vector2(1f, 0f), new Vector2(40, 40), new Vector2(-12, 10), fill);
        GarageUi.Label(box.transform, "Label", label, 24, new Vector2(1f, 0f), new Vector2(130, 40), new Vector2(-58, 10), TextAnchor.MiddleRight,
            bold: true);
        var track = UiKit.Node(box.transform, "Track", new Vector2(0.5f, 1f), new Vector2(182, 20), new Vector2(0, -14));
        UiKit.Fill(track, new Color(1, 1, 1, 0.12f), 10f).raycastTarget = false;
        // The inset of 3 leaves a bar 14 high in the track of 20, so the corner radius of 7 rounds
        // its ends fully.
        var bar = UiKit.Stretched(track.transform, "Level", 3, 3, 3, 3);
        var img = UiKit.Fill(bar, fill, 7f);
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillOrigin = (int)Image.OriginHorizontal.Left;
        img.fillAmount = 1f;
        img.raycastTarget = false;
        // Only the level image is returned; its fillAmount, from 0 to 1, is what moves the meter.
        return img;
    }
}
