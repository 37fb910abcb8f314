/*
 * Checks the generated city plan as plain data, with no scene or physics. It covers where
 * buildings sit in their blocks, whether a seed repeats its city, and whether the road graph is a
 * whole grid with its lanes on the road. Each test generates its own plans, so nothing is shared
 * between them. Layout problems are gathered into a list first, so one failure reports several at
 * once.
 */
using Velmoran.Game.Content.City;
using Velmoran.Game.Scenes.City;

namespace Velmoran.Game.Tests.City;

public class CityPlanTests
{
    [Theory]
    [InlineData(CityPlan.DefaultSeed)]
    [InlineData(7)]
    [InlineData(90210)]
    public void Buildings_stay_inside_their_blocks_behind_the_pavement_and_never_overlap(int seed)
    {
        var plan = CityPlan.Generate(seed);
        var problems = new List<string>();
        foreach (var block in plan.Blocks)
        {
            // The result is a rectangle packed into four numbers: X and Y are the low X and Z,
            // while Z and W are the high X and Z. The comparisons below depend on that order.
            var inner = block.Inner(CitySizes.PavementWidth);
            var boxes = block.Lots.Select(l => (lo: l.Centre - l.Size * 0.5f, hi: l.Centre + l.Size * 0.5f, lot: l)).ToList();
            foreach (var (lo, hi, lot) in boxes)
                if (lo.X < inner.X - 0.01f || hi.X > inner.Z + 0.01f || lo.Z < inner.Y - 0.01f || hi.Z > inner.W + 0.01f)
                    problems.Add($"block {block.I},{block.J}: building at {lot.Centre} reaches past the pavement");
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    // Boxes overlap only if they cross by more than 1 cm on both X and Z.
                    // Neighbours that share a wall pass: with a ending at 20 and b starting at
                    // 19.995, 19.995 < 19.99 is false.
                    bool overlap = a.lo.X < b.hi.X - 0.01f && b.lo.X < a.hi.X - 0.01f && a.lo.Z < b.hi.Z - 0.01f && b.lo.Z < a.hi.Z - 0.01f;
                    if (overlap) problems.Add($"block {block.I},{block.J}: buildings at {a.lot.Centre} and {b.lot.Centre} overlap");
                }
            foreach (var lot in block.Lots)
                if (lot.Size.Y < 6f || lot.Size.X < 8f || lot.Size.Z < 8f) problems.Add($"building at {lot.Centre} is too small: {lot.Size}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(8)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_city_and_another_seed_another_one()
    {
        // The plan is flattened to text so that centre, size, style and shop of all the lots
        // compare in one step, in order.
        static string Print(CityPlan p) => string.Join(";", p.Blocks.SelectMany(b => b.Lots).Select(l => $"{l.Centre}{l.Size}{l.Style}{l.Shop}"));
        Assert.Equal(Print(CityPlan.Generate(11)), Print(CityPlan.Generate(11)));
        Assert.NotEqual(Print(CityPlan.Generate(11)), Print(CityPlan.Generate(12)));
        // the services, the spawn and the street grid do not move with the seed
        var a = CityPlan.Generate(11); var b = CityPlan.Generate(12);
        Assert.Equal(a.Spawn, b.Spawn);
        Assert.Equal(a.FuelBlock.Centre, b.FuelBlock.Centre);
    }

    [Fact]
    public void Road_graph_is_a_connected_grid_with_lanes_on_the_carriageway()
    {
        var plan = CityPlan.Generate();
        var g = plan.Roads;
        // N lines each way cross at N * N nodes, and each of the 2N lines has N - 1 edges. Three
        // lines would give 9 nodes and 12 edges.
        Assert.Equal(CityPlan.Lines * CityPlan.Lines, g.Nodes.Count);
        Assert.Equal(2 * CityPlan.Lines * (CityPlan.Lines - 1), g.Edges.Count);
        // A breadth-first walk starts at node 0. Add returns false for a node already seen, so it
        // is queued once and the loop ends. The graph is connected if the walk has met as many
        // nodes as exist.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>(seen);
        while (queue.Count > 0)
            foreach (var e in g.EdgesAt(queue.Dequeue()))
                foreach (int n in new[] { e.From, e.To })
                    if (seen.Add(n)) queue.Enqueue(n);
        Assert.Equal(g.Nodes.Count, seen.Count);
        foreach (var e in g.Edges)
            for (int lane = 0; lane < e.LanesEachWay; lane++)
                foreach (int from in new[] { e.From, e.To })
                {
                    var p = g.LanePoint(e, from, lane, 0.5f);
                    Assert.True(g.OnRoad(p), $"lane {lane} of {e} lies off the road at {p}");
                    // The offset is to the middle of the lane, so half a lane is added to reach
                    // its outer edge, which must stay within half the road's width.
                    Assert.True(e.LaneOffset(lane) + RoadEdge.LaneWidth * 0.5f <= e.Width * 0.5f, $"lane {lane} of {e} runs over the kerb");
                }
        Assert.True(Vector3.Distance(plan.LongestStraight.from, plan.LongestStraight.to) > 650f);
        Assert.True(g.OnRoad(plan.LongestStraight.from) && g.OnRoad(plan.LongestStraight.to));
    }
}
