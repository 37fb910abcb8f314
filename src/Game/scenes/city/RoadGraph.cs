namespace Velmoran.Game.Scenes.City;

/// <summary>The street network as data: junctions and the two-way roads between them, for placing cars and for traffic.</summary>
public sealed class RoadGraph
{
    public readonly List<RoadNode> Nodes = new();
    public readonly List<RoadEdge> Edges = new();

    public RoadNode Node(int id) => Nodes[id];

    /// <summary>World point on lane k of an edge, travelling from <paramref name="fromNode"/>, at fraction t of the way.</summary>
    public Vector3 LanePoint(RoadEdge e, int fromNode, int lane, float t)
    {
        var a = Nodes[fromNode].Position;
        var b = Nodes[fromNode == e.From ? e.To : e.From].Position;
        var d = Vector3.Normalize(b - a);
        var right = new Vector3(d.Z, 0, -d.X);
        return Vector3.Lerp(a, b, t) + right * e.LaneOffset(lane);
    }

    /// <summary>The roads that meet at a junction.</summary>
    public IEnumerable<RoadEdge> EdgesAt(int node) => Edges.Where(e => e.From == node || e.To == node);

    /// <summary>Whether a ground point lies on a carriageway (a road between kerbs or a junction).</summary>
    public bool OnRoad(Vector3 p)
    {
        foreach (var e in Edges)
        {
            var a = Nodes[e.From].Position; var b = Nodes[e.To].Position;
            var d = b - a; float len = d.Length(); d /= len;
            var rel = p - a;
            float along = Vector3.Dot(rel, d);
            float across = MathF.Abs(Vector3.Dot(rel, new Vector3(d.Z, 0, -d.X)));
            if (along >= 0 && along <= len && across <= e.Width * 0.5f) return true;
        }
        return false;
    }
}
