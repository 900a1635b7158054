using Longshot.Engine.Rendering;

namespace Longshot.Game.Loadout;

/// <summary>Puts an outfit's, gun's or bullet's finish on every renderer of the model parts it covers.</summary>
internal static class PartPaint
{
    /// <summary>A preset without a finish leaves the parts as they are.</summary>
    public static void Paint<T>(T[] parts, Material? material) where T : Renderer
    {
        if (material is null)
            return;
        foreach (var part in parts)
            part.material = material;
    }
}
