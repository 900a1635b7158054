namespace Longshot.Game.Loadout;

/// <summary>Moving through a loadout list with the arrow buttons.</summary>
internal static class WrapAround
{
    /// <summary>A step past either end lands on the other end, whatever the size of the step.</summary>
    public static int Step(int current, int step, int count)
    {
        var n = current + step;
        if (n >= count)
            return 0;
        return n < 0 ? count - 1 : n;
    }
}
