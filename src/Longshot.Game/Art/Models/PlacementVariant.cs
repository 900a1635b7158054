using System.Numerics;

namespace Longshot.Game.Art.Models;

/// <summary>
/// Picks one of a prop's looks from where it stands, so a row of containers or rocks comes out mixed without a
/// setting per prop, and a mission looks the same every time it loads.
/// </summary>
public static class PlacementVariant
{
    public static int At(Vector3 position, int count)
    {
        // Rounded to a tenth, so a point written as 4 and one computed as 3.99999 pick the same look.
        var x = (int)MathF.Round(position.X * 10f);
        var y = (int)MathF.Round(position.Y * 10f);
        var z = (int)MathF.Round(position.Z * 10f);
        var hash = unchecked((uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        return (int)(hash % (uint)count);
    }
}
