/*
 * Forwards each call to the current runtime's random source; its draws share one sequence, so
 * adding or reordering a call changes the values that later calls get.
 */
namespace Longshot.Engine.Core;

/// <summary>The running game's seeded random source (see <see cref="RandomSource"/>).</summary>
public static class Random
{
    public static int Range(int min, int maxExclusive) => GameRuntime.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float max) => GameRuntime.Current.Random.Range(min, max);

    public static float value => GameRuntime.Current.Random.Value;

    public static void InitState(int seed) => GameRuntime.Current.Random.Reset(seed);
}
