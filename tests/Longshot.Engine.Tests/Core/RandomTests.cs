/*
 * Checks RandomSource: equal seeds give equal sequences, and integer ranges keep to their bounds
 * even when empty or as wide as int allows.
 */
namespace Longshot.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var drawsA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(drawsA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_include_the_lower_bound_and_exclude_the_upper(int min, int max)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // For at most 10 possible values, 3000 draws make missing one practically impossible.
        for (var i = 0; i < 3000; i++)
        {
            var v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Subtracting as long avoids overflow in the full int row, which then skips the count. For
        // -5 to 5 it expects 10 values.
        if ((long)max - min <= 10)
            Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));
}
