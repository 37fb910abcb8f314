/*
 * Tests the order in which UiRunOrder.Order draws interface runs, given as rectangles with a
 * texture and a clip. Hand-made cases pin the exact grouping, while a random test checks the rule
 * that must survive a change of grouping: overlapping runs keep their sequence. Order returns
 * indexes into its input, listed in drawing order.
 */
using Velmoran.Desktop.UI;
using R = Velmoran.Desktop.UI.UiRunOrder.Run;

namespace Velmoran.EndToEnd.Tests.Interface;

/// <summary>Interface runs are drawn grouped by texture only where that cannot change what is on top.</summary>
public class UiRunOrderTests
{
    /// <summary>
    /// Takes position and size, where Run itself takes the two corners.
    /// </summary>
    static R At(uint texture, float x, float y, float w = 10, float h = 10, int clip = -1) => new(texture, clip, x, y, x + w, y + h);

    /// <summary>
    /// The last array is the expected drawing order. In the second case label 1 covers part of icon
    /// 0, so it must wait until after it, while label 3 touches no icon and may move to the front:
    /// 3, 0, 2, 1.
    /// </summary>
    public static TheoryData<string, R[], int[]> Cases() => new()
    {
        // three buttons side by side, each an icon and then its label in the font
        { "labels and icons of separate buttons come together", new[] { At(7, 0, 0), At(4, 0, 12), At(8, 20, 0), At(4, 20, 12), At(9, 40, 0), At(4, 40, 12) }, new[] { 1, 3, 5, 0, 2, 4 } },
        { "a label over an icon stays over it", new[] { At(7, 0, 0), At(4, 5, 5), At(8, 20, 0), At(4, 20, 12) }, new[] { 3, 0, 2, 1 } },
        { "a chain of overlaps keeps its order", new[] { At(1, 0, 0), At(2, 5, 0), At(1, 10, 0) }, new[] { 0, 1, 2 } },
        { "edges that only touch do not overlap", new[] { At(2, 0, 0), At(1, 10, 0), At(2, 20, 0) }, new[] { 1, 0, 2 } },
        { "the same texture under another clip sorts apart", new[] { At(4, 0, 0, clip: 1), At(4, 20, 0), At(4, 40, 0, clip: 1) }, new[] { 1, 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Runs_of_one_texture_come_together_unless_something_between_overlaps(string name, R[] runs, int[] expected)
    {
        Assert.True(expected.SequenceEqual(UiRunOrder.Order(runs)), $"{name}: {string.Join(",", UiRunOrder.Order(runs))}");
    }

    [Fact]
    public void Any_two_overlapping_runs_are_drawn_in_the_order_they_came()
    {
        // A fixed seed repeats the same 200 trials, so a failing trial number can be run again.
        var rng = new Random(5);
        for (int trial = 0; trial < 200; trial++)
        {
            var runs = Enumerable.Range(0, rng.Next(2, 40))
                .Select(_ => At((uint)rng.Next(4), rng.Next(100), rng.Next(100), rng.Next(1, 30), rng.Next(1, 30)))
                .ToArray();
            var order = UiRunOrder.Order(runs);
            // Sorted, the result must be 0 to n − 1: no run lost and none drawn twice.
            Assert.Equal(Enumerable.Range(0, runs.Length), order.OrderBy(i => i));
            var place = new int[runs.Length];
            // Turns the order around into run to position: the order 3, 0, 2, 1 gives run 3
            // position 0 and run 1 position 3.
            for (int k = 0; k < order.Length; k++) place[order[k]] = k;
            for (int i = 0; i < runs.Length; i++)
                for (int j = i + 1; j < runs.Length; j++)
                {
                    var (a, b) = (runs[i], runs[j]);
                    // Strict comparisons, so runs that share just an edge are free to swap.
                    bool overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
                    if (overlap) Assert.True(place[i] < place[j], $"trial {trial}: run {j} was put under run {i}");
                }
        }
    }
}
