/*
 * Turns the plan's road graph into strips in the scenery batch, junctions first and then roads;
 * they become scene objects only when the batch is flushed. Roads start at a junction's rim, not
 * its centre, so the two passes meet without overlapping.
 */
using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The carriageways: a plain square at every junction, and between junctions the road's painted tile with a
/// zebra crossing and stop line at each end.
/// </summary>
public static class RoadBuilder
{
    const float CrossingLength = 7f;

    public static void Build(CityPlan plan, SceneryBatch batch)
    {
        var g = plan.Roads;
        foreach (var n in g.Nodes)
        {
            var p = n.Position;
            batch.RoadStrip(p - new Vector3(0, 0, n.SizeZ * 0.5f), p + new Vector3(0, 0, n.SizeZ * 0.5f), n.SizeX, RoadTile.Plain);
        }
        foreach (var e in g.Edges)
        {
            var a = g.Node(e.From); var b = g.Node(e.To);
            var d = Vector3.Normalize(b.Position - a.Position);
            bool alongX = MathF.Abs(d.X) > 0.5f;
            // Junctions at x 0 and 100, both 20 wide, leave a road from 10 to 90: crossings on
            // 10-17 and 83-90, segment on 17-83.
            var start = a.Position + d * ((alongX ? a.SizeX : a.SizeZ) * 0.5f);
            var end = b.Position - d * ((alongX ? b.SizeX : b.SizeZ) * 0.5f);
            bool avenue = e.LanesEachWay > 1;
            var segment = avenue ? RoadTile.Avenue : RoadTile.Street;
            var crossing = avenue ? RoadTile.AvenueCrossing : RoadTile.StreetCrossing;
            // Both crossing strips run toward their junction, so the same end of the tile meets
            // it.
            batch.RoadStrip(start + d * CrossingLength, start, e.Width, crossing);
            batch.RoadStrip(end - d * CrossingLength, end, e.Width, crossing);
            batch.RoadStrip(start + d * CrossingLength, end - d * CrossingLength, e.Width, segment);
        }
    }
}
