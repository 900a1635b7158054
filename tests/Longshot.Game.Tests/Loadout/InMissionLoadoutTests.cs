/*
 * Checks which gun, bullet and suit the loadout components put on, from stored keys to the
 * materials, sprites and sounds on the objects. The nested Mission fills an in-memory store, loads
 * the gameplay scene and reads back what is worn; the trial and fallback tests go through it. The
 * audio test builds the component by hand with no scene, and the suit test calls GotoSuit directly
 * without running a frame. Stored keys have to be in place before the loadout's first frames,
 * because that is when the choice is made.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Foundation;
using Longshot.Game.Loadout;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Loadout;

public class InMissionLoadoutTests
{
    /// <summary>The gameplay scene's loadout, its player rifle, bullet template, scope picture and firing sound.</summary>
    private sealed class Mission : IDisposable
    {
        public Mission(Action<KeyValueStore> stored)
        {
            var store = KeyValueStore.InMemory();
            stored(store);
            Runtime = new GameRuntime(1, store);
            Host = new HeadlessHost(Runtime, 1f / 60f);
            GameScenes.Register(Runtime, TestMissions.All);
            Start();
        }

        public GameRuntime Runtime { get; }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Looked up on each read, so that after another Start it is the loadout of the newly
        /// loaded scene.
        /// </summary>
        public LoadOutForHumanPlayer LoadOut => Object.FindFirstObjectByType<LoadOutForHumanPlayer>()!;

        /// <summary>
        /// Can be called again for a further mission start on the same store, so what the first
        /// start wrote or cleared carries over. The three frames let the scene's components start
        /// before anything is read.
        /// </summary>
        public void Start()
        {
            SceneManager.LoadScene(SceneNames.Gameplay);
            Host.RunFrames(3);
        }

        /// <summary>Which gun's finish the rifle wears, which bullet's the bullet template wears, and the scope picture.</summary>
        public (int Gun, int Bullet, UiSprite Scope) Worn()
        {
            var l = LoadOut;
            // Only a Barrel below the player counts, so another character's rifle can't be picked.
            var rifle = Object.FindObjectsByType<MeshRenderer>().First(r => r.gameObject.name == "Barrel" && r.transform.IsChildOf(Player));
            var bullet = Object.FindFirstObjectByType<Longshot.Game.Shooting.slowmobullet>(includeInactive: true)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.gameObject.name == "Tip");
            // Finishes are matched back to catalogue indices; a material that belongs to no item
            // gives -1, and a shared one would give the first index.
            return (Array.FindIndex(l.AllGuns, g => g.GunMat == rifle.material), Array.FindIndex(l.AllBullets, b => b.BulletMat == bullet.material),
                Reticle.sprite);
        }

        public AudioClip? FireClip => Audio_Manager.Live!.Audios.Single(a => a.name == SoundNames.GunFire).source!.clip;

        /// <summary>The scope overlay's reticle, hidden until the player aims.</summary>
        private static Image Reticle => Object.FindObjectsByType<Canvas>().Single(c => c.gameObject.name == "GameplayScreens")
            .GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.gameObject.name == "Reticle");

        private static Transform Player => Object.FindObjectsByType<Longshot.Game.Art.Models.Humanoid>().Single(h => h.gameObject.name == "Player").transform;

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_gun_trial_dresses_one_mission_start_with_its_finish_scope_and_sound_and_the_next_start_has_the_equipped_gun_again()
    {
        var scopes = ItemCatalogue.Shipped.ScopeSprites;
        using var mission = new Mission(s =>
        {
            s.SetInt(StoreKeys.GunId, 2);
            s.SetInt(StoreKeys.BulletId, 1);
            s.SetInt(StoreKeys.TryGun, 1);
            s.SetInt(StoreKeys.TryGunId, 5);
        });

        Assert.Equal((5, 1, scopes[5]), mission.Worn());
        Assert.Same(mission.LoadOut.AllGuns[5].WeaponSound, mission.FireClip);
        // The trial flag is used up by this start while the equipped gun's key stays 2, which is
        // what the next start relies on.
        Assert.Equal((0, 2), (Prefs.GetInt(StoreKeys.TryGun, 0), Prefs.GetInt(StoreKeys.GunId, 0)));

        mission.Start();
        Assert.Equal((2, 1, scopes[2]), mission.Worn());
        Assert.Same(mission.LoadOut.AllGuns[2].WeaponSound, mission.FireClip);
        // Without two different sounds the checks above would pass whichever gun's sound was set.
        Assert.NotSame(mission.LoadOut.AllGuns[2].WeaponSound, mission.LoadOut.AllGuns[5].WeaponSound);
    }

    /// <summary>Stored keys as (key, value) pairs, and the gun and bullet the mission must start with.</summary>
    public static TheoryData<(string Key, int Value)[], int, int, int> Starts => new()
    {
        // A bullet trial alone leaves the equipped gun.
        { [(StoreKeys.GunId, 1), (StoreKeys.BulletId, 2), (StoreKeys.TryBullet, 1), (StoreKeys.TryBulletId, 4)], 1, 4, 0 },
        // A trial id that was never written is item 0.
        { [(StoreKeys.GunId, 3), (StoreKeys.TryGun, 1)], 0, 0, 0 },
        // Indices from a larger catalogue than this one: item 0, each said once.
        { [(StoreKeys.GunId, 99), (StoreKeys.BulletId, -3), (StoreKeys.OutfitId, 40)], 0, 0, 3 },
        { [(StoreKeys.GunId, 1), (StoreKeys.TryGun, 1), (StoreKeys.TryGunId, 8), (StoreKeys.TryBullet, 1), (StoreKeys.TryBulletId, 6)], 0, 0, 2 },
    };

    /// <summary>
    /// Each row runs one mission start. A trial that falls outside the catalogue gives item 0, not
    /// the equipped item: with gun 1 equipped and trial gun 8, the rifle wears gun 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void The_player_starts_with_the_trial_or_the_equipped_items_and_an_index_outside_the_catalogue_falls_back_to_item_0(
        (string Key, int Value)[] stored, int gun, int bullet, int warnings)
    {
        // Captured before the mission is built, since the warnings come while its scene starts.
        using var log = Log.Capture();
        using var mission = new Mission(s =>
        {
            foreach (var (key, value) in stored)
                s.SetInt(key, value);
        });

        var worn = mission.Worn();
        Assert.Equal((gun, bullet), (worn.Gun, worn.Bullet));
        Assert.Equal((0, 0), (Prefs.GetInt(StoreKeys.TryGun, 0), Prefs.GetInt(StoreKeys.TryBullet, 0)));
        // The count is over all warnings, so one from elsewhere in the scene would fail this too.
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Without_an_audio_manager_the_gun_is_still_dressed()
    {
        using var runtime = new GameRuntime(1, KeyValueStore.InMemory());
        var host = new HeadlessHost(runtime, 1f / 60f);
        Prefs.SetInt(StoreKeys.GunId, 3);
        var guns = ItemCatalogue.Shipped.Guns();
        var rifle = new GameObject("Rifle").AddComponent<MeshRenderer>();
        var holder = new GameObject("LoadOut");
        // Kept inactive while the fields are filled, so the component doesn't start with empty
        // arrays; activating it below lets it start on the next frames.
        holder.SetActive(false);
        var loadOut = holder.AddComponent<LoadOutForHumanPlayer>();
        (loadOut.IsGame, loadOut.AllGuns, loadOut.GunParts) = (true, guns, [rifle]);
        loadOut.AllOutfits = ItemCatalogue.Shipped.Outfits();
        loadOut.AllBullets = ItemCatalogue.Shipped.Bullets();
        holder.SetActive(true);
        host.RunFrames(2);

        Assert.Null(Audio_Manager.Live);
        Assert.Same(guns[3].GunMat, rifle.material);
    }

    [Fact]
    public void Stepping_suits_wraps_round_and_shows_only_the_new_suits_armour_and_helmet()
    {
        using var runtime = new GameRuntime(1, KeyValueStore.InMemory());
        GameObject Part(string name) => new(name);
        // New objects start active, so the first step also has to switch off the other suit's
        // parts.
        var (helmetA, helmetB, plate, pads, belt) = (Part("HelmetA"), Part("HelmetB"), Part("Plate"), Part("Pads"), Part("Belt"));
        var body = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        var suits = new[]
        {
            new SuitsPresets { name = "Light", Helmet = helmetA, SuitMat = new Material(Color.white), Extras = [belt] },
            new SuitsPresets { name = "Heavy", Helmet = helmetB, SuitMat = new Material(Color.black), Extras = [plate, pads] },
        };
        var dresser = new GameObject("Dresser").AddComponent<LoadOutForPlayer>();
        (dresser.AllSuits, dresser.SuitParts, dresser.ExtraParts, dresser.AllHelmets) = (suits, [body], [plate, pads, belt], [helmetA, helmetB]);

        // The argument is a step, not an index: from suit 0, +1 gives 1, +1 again wraps to 0, and
        // -1 wraps back to 1.
        dresser.GotoSuit(1);
        Assert.Equal("Heavy: HelmetB Plate Pads", Shown());
        dresser.GotoSuit(1);
        Assert.Equal("Light: HelmetA Belt", Shown());
        dresser.GotoSuit(-1);
        Assert.Equal("Heavy: HelmetB Plate Pads", Shown());

        // Any material but the first suit's reads as Heavy; the parts still active follow in a
        // fixed order.
        string Shown() => (body.material == suits[0].SuitMat ? "Light: " : "Heavy: ")
            + string.Join(" ", new[] { helmetA, helmetB, plate, pads, belt }.Where(p => p.activeSelf).Select(p => p.name));
    }
}
