/*
 * Checks how enemies are dressed at random: one item out of a list, robot heads and gear, and
 * soldier masks and head gear. The list tests reset the runtime's random source to a seed and
 * replay the same draws on a separate RandomSource, so they depend on the number and order of
 * draws the code makes. The remaining tests repeat the dressing many times and check which
 * outcomes turn up. All seeds are fixed, which makes the results repeatable.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.World;
using static Longshot.Game.Tests.Support.ComponentFixture;

namespace Longshot.Game.Tests.World;

public class ItemRandomizorTests
{
    /// <summary>
    /// Seeds run from 1 to this number; it must stay large enough for the rate checks below to fall
    /// inside their margins.
    /// </summary>
    private const int Seeds = 300;

    /// <summary>Items in a mixed state, so a result never depends on how they started.</summary>
    private static List<GameObject> Items(int count) => [.. Enumerable.Range(0, count).Select(i => Panel("Item" + i, shown: i % 2 == 1))];

    /// <summary>
    /// Indexes come out in ascending order, so a result can be compared directly with an expected
    /// list.
    /// </summary>
    private static int[] Shown(List<GameObject> items) => [.. Enumerable.Range(0, items.Count).Where(i => items[i].activeSelf)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void Without_CanNotHave_the_walk_shows_exactly_the_drawn_item(int count)
    {
        using var runtime = new GameRuntime();
        var picked = new HashSet<int>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            runtime.Random.Reset(seed);
            var items = Items(count);

            RobotEnemyItemRandomizor.RandmingProcess(items, false);

            // Replays the draw from the same seed; the two agree only if the process makes this
            // its first draw over the same range.
            var drawn = new RandomSource(seed).Range(0, count);
            Assert.Equal([drawn], Shown(items));
            picked.Add(drawn);
        }
        // Over all the seeds every index must come up at least once, so no item is out of reach.
        Assert.Equal(count, picked.Count);
    }

    /// <summary>The redraw lands after the first pick with chance (n − 1) / 2n.</summary>
    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(2, 0.25)]
    [InlineData(3, 1.0 / 3.0)]
    [InlineData(6, 5.0 / 12.0)]
    public void With_CanNotHave_the_first_pick_is_put_back_and_a_redraw_shows_only_when_it_lies_later(int count, double wearsOne)
    {
        // With three items there are nine equally likely pairs of draws, and the redraw is the
        // later one in three of them, (0,1), (0,2) and (1,2), hence 1/3. With one item the redraw
        // can never be later, so nothing is ever shown.
        using var runtime = new GameRuntime();
        var wearing = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            runtime.Random.Reset(seed);
            var items = Items(count);

            RobotEnemyItemRandomizor.RandmingProcess(items, true);

            var draws = new RandomSource(seed);
            var first = draws.Range(0, count);
            var redraw = draws.Range(0, count);
            // A redraw equal to the first pick, or before it, leaves every item hidden, even those
            // that started out shown.
            Assert.Equal(redraw > first ? [redraw] : [], Shown(items));
            wearing += Shown(items).Length;
        }
        Assert.InRange(wearing / (double)Seeds, wearsOne - 0.08, wearsOne + 0.08);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_robot_copy_draws_its_own_head_and_gear_and_one_that_may_not_go_without_a_backpack_always_wears_one(bool canGoWithout)
    {
        using var runtime = new GameRuntime(7);
        var holder = Panel("Templates");
        var template = RobotBuilder.Build(holder.transform);
        // Set on the template before copying, so that each copy starts with this setting.
        template.GetComponent<RobotEnemyItemRandomizor>()!.CanHaveBags = canGoWithout;

        var bags = new List<int>();
        var armours = new List<int>();
        var heads = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            var copy = Object.Instantiate(template.gameObject);
            copy.SetActive(true);
            // No frame is stepped between switching the copy on and reading it, so the dressing
            // must already be done here.
            var dresser = copy.GetComponent<RobotEnemyItemRandomizor>()!;
            // The lists must point at the copy's own parts; if they still held the template's,
            // dressing one robot would change parts belonging to another object.
            Assert.All(dresser.AllHeadObj.Concat(dresser.AllBagsObj).Concat(dresser.AllArmorsObj),
                part => Assert.True(part.transform.IsChildOf(copy.transform), $"{part.name} is not the copy's own"));
            var head = Assert.Single(dresser.AllHeadObj, h => h.activeSelf);
            heads.Add(head.name);
            bags.Add(dresser.AllBagsObj.Count(b => b.activeSelf));
            armours.Add(dresser.AllArmorsObj.Count(a => a.activeSelf));
        }

        Assert.Equal(3, heads.Count);
        // Counts per copy are 0 or 1. Both must occur when going without is allowed, and only 1
        // when it is not; armour may be missing in either case.
        Assert.Equal(canGoWithout ? [0, 1] : [1], bags.Distinct().Order());
        Assert.Equal([0, 1], armours.Distinct().Order());
    }

    [Fact]
    public void RandomMask_hides_the_mask_about_half_the_time_and_otherwise_paints_it_with_the_drawn_material()
    {
        using var runtime = new GameRuntime();
        List<Material> materials = [new(Color.black), new(Color.red), new(Color.green)];
        var masked = 0;
        var used = new HashSet<int>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            runtime.Random.Reset(seed);
            GameObject mask = null!;
            // The mask and materials are supplied in the callback because the draw has been made
            // by the time Make returns.
            var dresser = Make<HumanEnemyItemRandomizor>("Soldier", d =>
            {
                mask = new GameObject("Mask", d.transform);
                mask.AddComponent<MeshRenderer>();
                d.MaskObj = mask;
                d.AllMasksMats = materials;
            });

            // A MaskNumber of -1 means no mask; any other value is an index into the materials.
            if (dresser.MaskNumber == -1)
            {
                Assert.False(mask.activeSelf);
                continue;
            }
            Assert.True(mask.activeSelf);
            Assert.Same(materials[dresser.MaskNumber], mask.GetComponent<MeshRenderer>()!.material);
            masked++;
            used.Add(dresser.MaskNumber);
        }
        // With 300 seeds, between 120 and 180 soldiers must be masked.
        Assert.InRange(masked, Seeds * 0.4, Seeds * 0.6);
        Assert.Equal(3, used.Count);
    }

    [Fact]
    public void A_dressed_soldier_copy_wears_its_own_mask_and_head_gear_and_RandomHeads_shows_exactly_one()
    {
        using var runtime = new GameRuntime(3);
        new HeadlessHost(runtime).Step();
        var holder = Panel("Templates");
        var template = HumanoidBuilder.BuildDressedEnemy(EnemyUniform.Desert, holder.transform, variant: 1);
        var copy = Object.Instantiate(template.gameObject).GetComponent<Humanoid>()!;
        copy.gameObject.SetActive(true);
        var dresser = copy.GetComponent<HumanEnemyItemRandomizor>()!;

        Assert.True(dresser.MaskObj.transform.IsChildOf(copy.Head));
        Assert.NotNull(dresser.MaskObj.GetComponent<MeshRenderer>());
        Assert.Equal(4, dresser.AllHeadObjs.Count);
        Assert.All(dresser.AllHeadObjs, h => Assert.Same(copy.Head, h.transform.parent));
        // The comparison is by sequence, so BodyColliders must list the same colliders in the same
        // order as the hierarchy search, with the rifle's left out.
        Assert.Equal(copy.BodyColliders, copy.GetComponentsInChildren<Collider>().Where(c => c.transform != copy.Rifle));

        var shown = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            // Called repeatedly on one soldier, so each call must also hide the head shown by the
            // call before.
            dresser.RandomHeads();
            shown.Add(Assert.Single(dresser.AllHeadObjs, h => h.activeSelf).name);
        }
        Assert.Equal(["BareHead", "BeanieHead", "CapHead", "HelmetHead"], shown.Order());
    }
}
