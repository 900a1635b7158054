/*
 * Checks that each catalogue gun looks different on the player's rifle and that switching looks
 * leaves the gameplay markers in place. Outline shows one gun on the shared rifle and reduces it
 * to shape names and a bounding box, which the first test compares pair by pair. Show changes the
 * rifle itself, so each outline has to be taken before the next gun is shown.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Catalogue;

namespace Longshot.Game.Tests.Art.Models;

public class GunLookTests
{
    /// <summary>What a player sees of the rifle shown as <paramref name="gun"/>: the shapes' names and the outline's
    /// extent in the rifle's own space, to the centimetre.</summary>
    private static (string Parts, Vector3 Min, Vector3 Max) Outline(Humanoid player, int gun)
    {
        var rifle = player.Rifle!;
        rifle.GetComponent<GunModels>()!.Show(gun);
        // Starting from the opposite extremes lets the first corner set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var names = new List<string>();
        foreach (var renderer in rifle.GetComponentsInChildren<MeshRenderer>())
        {
            // The looks share one rifle, so shapes hidden for this gun must not count towards its
            // outline.
            if (!renderer.gameObject.activeInHierarchy)
                continue;
            names.Add(renderer.gameObject.name);
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the number choose the sides of a unit box: corner 5, binary
                // 101, gives (0.5, -0.5, 0.5). A round shape is thus measured by the box around
                // it.
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                // Going through world space into the rifle's space takes in each shape's own scale
                // and rotation but leaves out the player's pose.
                var at = rifle.InverseTransformPoint(renderer.transform.TransformPoint(unit));
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }
        // Sorted so that the order of shapes in the tree cannot make two equal looks seem
        // different.
        names.Sort(StringComparer.Ordinal);
        // Scales by 100 and rounds, so 0.834 becomes 83. Float noise disappears and outlines can
        // be compared with plain equality.
        static Vector3 Cm(Vector3 v) => new(MathF.Round(v.X * 100f), MathF.Round(v.Y * 100f), MathF.Round(v.Z * 100f));
        return (string.Join(",", names), Cm(min), Cm(max));
    }

    [Fact]
    public void Every_gun_of_the_catalogue_has_an_outline_of_its_own()
    {
        using var scene = new ModelScene();
        var player = HumanoidBuilder.BuildPlayer();
        var count = ItemCatalogue.Shipped.Guns().Length;
        // Looks are picked by the gun's index, so both catalogues need the same length.
        Assert.Equal(count, GunLook.Catalogue.Length);

        var outlines = Enumerable.Range(0, count).Select(gun => Outline(player, gun)).ToList();
        for (var a = 0; a < count; a++)
        {
            // Starting at a + 1 compares each pair once and never a gun with itself. Two guns
            // count as alike only if names and both bounds agree.
            for (var b = a + 1; b < count; b++)
                Assert.False(outlines[a] == outlines[b], $"guns {a} and {b} look the same: {outlines[a]}");
        }
        // Length, the first thing read at a glance, spreads over a hand's width and more.
        var lengths = outlines.Select(o => o.Max.Z - o.Min.Z).ToList();
        // The values are already in centimetres, so 30 is the least allowed gap between the
        // longest and shortest gun.
        Assert.True(lengths.Max() - lengths.Min() >= 30f, $"lengths {string.Join(", ", lengths)} cm");
    }

    [Fact]
    public void Changing_the_look_moves_no_marker_the_game_uses()
    {
        using var scene = new ModelScene();
        var player = HumanoidBuilder.BuildPlayer();
        var muzzle = player.Muzzle!.localPosition;
        var forend = player.RifleForend!.localPosition;
        for (var gun = 0; gun < GunLook.Catalogue.Length; gun++)
        {
            player.Rifle!.GetComponent<GunModels>()!.Show(gun);
            // Compared with the positions read before any look was shown, so a shift by the very
            // first Show is caught too.
            Assert.Equal(muzzle, player.Muzzle.localPosition);
            Assert.Equal(forend, player.RifleForend.localPosition);
        }
        // Soldiers keep the one plain rifle.
        Assert.Null(HumanoidBuilder.BuildEnemy(EnemyUniform.Olive).Rifle!.GetComponent<GunModels>());
    }
}
