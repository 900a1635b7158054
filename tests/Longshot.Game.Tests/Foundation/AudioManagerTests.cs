/*
 * Tests Audio_Manager, which plays named table entries through one AudioSource each, and the sound
 * bank and builder that fill its table. Tests with game objects first open a SoundGame, whose
 * headless host moves time on by 0.1 s a frame and whose trace turns played sounds into text to
 * compare. Manager then builds a manager and wakes it, which makes it the shared
 * Audio_Manager.instance if there is none yet. Volumes tell how far a scene has come: entries have
 * 0.9 until the manager starts in the first frame, then 0.5 for sounds and 0.6 for music, or 0
 * when switched off.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Game.Art.Sound;
using Longshot.Game.Foundation;

namespace Longshot.Game.Tests.Foundation;

public class AudioManagerTests
{
    /// <summary>A headless game whose played sounds are written down as "name clip volume".</summary>
    private sealed class SoundGame : IDisposable
    {
        public SoundGame()
        {
            Runtime = new GameRuntime(1);
            Host = new HeadlessHost(Runtime, 0.1f);
            // Subscribed before any manager exists, so sounds played on waking are caught too. The
            // volume noted is the one at the moment of playing, and later changes do not alter it.
            Runtime.Trace.Recorded += e =>
            {
                if (e.Name == "sound")
                    Played.Add($"{e["name"]} {e["clip"]} {e["volume"]}");
            };
        }

        public GameRuntime Runtime { get; }

        public HeadlessHost Host { get; }

        public List<string> Played { get; } = [];

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Silence is enough, since the tests look at names and times. One second lasts ten frames of
    /// the host.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new short[(int)(seconds * AudioClip.DefaultFrequency)]);

    /// <summary>
    /// The volume 0.9 is neither 0.5 nor 0.6, so a recorded sound shows whether the volume of its
    /// type had been applied yet.
    /// </summary>
    private static Audio_Variables Entry(string name, TypeOfAudio type = TypeOfAudio.Sound, bool loop = false, bool awake = false) => new()
    {
        name = name,
        clip = Clip(name + "-clip"),
        vloume = 0.9f,
        pitch = 1f,
        loop = loop,
        awake = awake,
        AudioType = type,
    };

    /// <summary>A manager as a scene would hold it: its table is filled before it wakes.</summary>
    private static Audio_Manager Manager(string objectName, params Audio_Variables[] entries)
    {
        var go = new GameObject(objectName);
        // Must come before AddComponent: on an active object the manager would wake at once, find
        // an empty table and make no channels.
        go.SetActive(false);
        var manager = go.AddComponent<Audio_Manager>();
        manager.Audios.AddRange(entries);
        // The manager wakes here and makes its channels. Its start waits for the next frame, so a
        // test that runs none sees the entries' own volumes.
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Goes through the shared manager, not the one a test may have just built, and throws when
    /// there is none or the name has no entry.
    /// </summary>
    private static AudioSource Channel(string name) => Audio_Manager.instance!.Audios.Find(e => e.name == name)!.source!;

    [Fact]
    public void Each_entry_gets_a_channel_of_its_own_set_from_the_entry_and_awake_entries_play_at_once()
    {
        using var game = new SoundGame();
        var theme = Entry(SoundNames.MissionBG, TypeOfAudio.Music, loop: true, awake: true);
        theme.pitch = 0.8f;
        var manager = Manager("Audio", Entry(SoundNames.GunFire), theme);

        Assert.Same(manager, Audio_Manager.instance);
        var channels = manager.gameObject.GetComponents<AudioSource>();
        Assert.Equal(2, channels.Count);
        var gun = manager.Audios[0].source!;
        // Channels are added to the manager's own object in the order of the table.
        Assert.Same(channels[0], gun);
        Assert.Same(manager.Audios[0].clip, gun.clip);
        Assert.False(gun.isPlaying);
        var music = manager.Audios[1].source!;
        Assert.Equal((0.9f, 0.8f, true, true), (music.volume, music.pitch, music.loop, music.playOnAwake));
        Assert.True(music.isPlaying);
        // No frame has run, so the theme plays at the 0.9 of its entry. The gun has no awake flag
        // and is not in the list.
        Assert.Equal(["MissionBG MissionBG-clip 0.9"], game.Played);
    }

    [Theory]
    [InlineData(true, true, 0.5f, 0.6f)]
    [InlineData(false, true, 0f, 0.6f)]
    [InlineData(true, false, 0.5f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void When_the_scene_starts_every_entry_takes_the_volume_of_its_type_from_the_stored_switches(
        bool soundOn, bool musicOn, float soundVolume, float musicVolume)
    {
        using var game = new SoundGame();
        // Set before the manager exists, because it reads the switches when it starts.
        GlobalValues.IsSoundOn = soundOn;
        GlobalValues.IsMusicOn = musicOn;
        Manager("Audio", Entry(SoundNames.GunFire), Entry(SoundNames.MissionBG, TypeOfAudio.Music, loop: true));
        // The first frame starts the manager, and that is when 0.9 gives way to the volume of the
        // type.
        game.Host.Step();

        Audio_Manager.instance!.PlaySound(SoundNames.GunFire);
        Audio_Manager.instance.PlaySound(SoundNames.MissionBG);
        Assert.Equal([$"GunFire GunFire-clip {soundVolume}", $"MissionBG MissionBG-clip {musicVolume}"], game.Played);
        // The new volume is written back into the entry as well as to the channel.
        Assert.Equal(soundVolume, Audio_Manager.instance.Audios[0].vloume);
    }

    [Fact]
    public void Switching_music_off_applies_at_once_to_music_that_is_playing()
    {
        using var game = new SoundGame();
        Manager("Audio", Entry(SoundNames.GunFire), Entry(SoundNames.MissionBG, TypeOfAudio.Music, loop: true));
        game.Host.Step();
        Audio_Manager.instance!.PlaySound(SoundNames.MissionBG);
        var music = Channel(SoundNames.MissionBG);

        GlobalValues.IsMusicOn = false;
        Audio_Manager.SetVolumes();
        // Switching off mutes the channel and does not stop it, so the music is heard again after
        // switching on without another PlaySound.
        Assert.True(music.isPlaying);
        Assert.Equal(0f, music.volume);
        Assert.Equal(0.5f, Channel(SoundNames.GunFire).volume);

        GlobalValues.IsMusicOn = true;
        Audio_Manager.SetVolumes();
        Assert.Equal(0.6f, music.volume);
    }

    [Fact]
    public void Playing_a_name_again_restarts_its_one_channel_so_shots_never_overlap()
    {
        using var game = new SoundGame();
        Manager("Audio", Entry(SoundNames.GunFire));
        var gun = Channel(SoundNames.GunFire);
        Audio_Manager.instance!.PlaySound(SoundNames.GunFire);
        game.Host.RunFrames(4);
        // Four frames of 0.1 s. Compared to three decimals because the time is a sum of floats.
        Assert.Equal(0.4f, gun.time, 3);

        Audio_Manager.instance.PlaySound(SoundNames.GunFire);
        Assert.Equal(0f, gun.time);
        Assert.True(gun.isPlaying);
        // A second source here would mean that two shots could sound at once.
        Assert.Single(Audio_Manager.instance.gameObject.GetComponents<AudioSource>());
        Assert.Equal(2, game.Played.Count);
    }

    [Fact]
    public void With_the_playing_check_a_voice_that_is_playing_keeps_its_clip_and_its_place()
    {
        using var game = new SoundGame();
        Manager("Audio", Entry(SoundNames.PlayerMoveVoice));
        game.Host.Step();
        var voice = Channel(SoundNames.PlayerMoveVoice);
        var first = Clip("moving");
        var second = Clip("go go go");
        Audio_Manager.instance!.PlaySound_Clip(SoundNames.PlayerMoveVoice, first, true);
        game.Host.RunFrames(3);

        // The last argument asks for the playing check: 0.3 s into a clip of 1 s the channel is
        // busy, so this request is dropped, not queued.
        Audio_Manager.instance.PlaySound_Clip(SoundNames.PlayerMoveVoice, second, true);
        Assert.Same(first, voice.clip);
        Assert.Equal(0.3f, voice.time, 3);

        // 0.3 s and eight more frames make 1.1 s, past the end of the clip, so the next request is
        // accepted.
        game.Host.RunFrames(8);
        Assert.False(voice.isPlaying);
        Audio_Manager.instance.PlaySound_Clip(SoundNames.PlayerMoveVoice, second, true);
        Assert.Same(second, voice.clip);
        Assert.True(voice.isPlaying);
        // Two lines for three requests: the dropped one leaves no trace.
        Assert.Equal(["PlayerMoveVoice moving 0.5", "PlayerMoveVoice go go go 0.5"], game.Played);
    }

    [Fact]
    public void A_clip_given_to_a_name_stays_its_clip_for_later_plays()
    {
        using var game = new SoundGame();
        Manager("Audio", Entry(SoundNames.HeadShot), Entry(SoundNames.GunFire));
        var manager = Audio_Manager.instance!;
        var c2 = Clip("c2");
        manager.PlaySound_Clip(SoundNames.HeadShot, c2, false);
        manager.PlaySound(SoundNames.HeadShot);
        // Without a clip the entry plays what it has.
        manager.PlaySound_Clip(SoundNames.HeadShot, null, false);

        var heavy = Clip("heavy rifle");
        // SetSoundClip changes the clip without playing it, and the null passed further down
        // leaves the clip as it is.
        manager.SetSoundClip(SoundNames.GunFire, heavy);
        Assert.False(Channel(SoundNames.GunFire).isPlaying);
        manager.SetSoundClip(SoundNames.GunFire, null);
        manager.PlaySound(SoundNames.GunFire);

        // Three lines for HeadShot, one for each call, all with the clip given first. GunFire adds
        // a single line because setting its clip is silent.
        Assert.Equal(["HeadShot c2 0.9", "HeadShot c2 0.9", "HeadShot c2 0.9", "GunFire heavy rifle 0.9"], game.Played);
        Assert.Same(c2, manager.Audios[0].clip);
        Assert.Same(heavy, manager.Audios[1].clip);
    }

    [Fact]
    public void Stopping_a_name_or_all_names_silences_their_channels()
    {
        using var game = new SoundGame();
        Manager("Audio", Entry(SoundNames.Helicopter, loop: true), Entry(SoundNames.ScopeZoom, loop: true), Entry(SoundNames.MissionBG, TypeOfAudio.Music, loop: true));
        var manager = Audio_Manager.instance!;
        // No frame runs in this test, so a channel can fall silent only by being stopped.
        foreach (var entry in manager.Audios)
            manager.PlaySound(entry.name);

        manager.StopSound(SoundNames.Helicopter);
        Assert.Equal([false, true, true], manager.Audios.Select(e => e.source!.isPlaying));
        // Scene buttons reach the shared manager whichever manager they are bound to.
        manager.ClickSoundOff(SoundNames.ScopeZoom);
        Assert.False(Channel(SoundNames.ScopeZoom).isPlaying);
        manager.ClickSound(SoundNames.ScopeZoom);
        Assert.True(Channel(SoundNames.ScopeZoom).isPlaying);

        manager.StopSound_All();
        Assert.All(manager.Audios, e => Assert.False(e.source!.isPlaying));
    }

    /// <summary>
    /// Lets the theory below take the method to call as data. It is public because a public test
    /// method has it as a parameter.
    /// </summary>
    public enum Operation
    {
        PlaySound,
        StopSound,
        PlaySound_Clip,
        SetSoundClip,
        ClickSound,
        ClickSoundOff,
    }

    /// <summary>
    /// The last three names are near misses of GunFire, by case or by a trailing space.
    /// </summary>
    [Theory]
    [InlineData(Operation.PlaySound, "NoSuchSound")]
    [InlineData(Operation.StopSound, "NoSuchSound")]
    [InlineData(Operation.PlaySound_Clip, "NoSuchSound")]
    [InlineData(Operation.SetSoundClip, "NoSuchSound")]
    [InlineData(Operation.ClickSound, "gunfire")]
    [InlineData(Operation.ClickSoundOff, "GUNFIRE")]
    [InlineData(Operation.StopSound, "GunFire ")]
    public void A_name_without_an_entry_is_ignored_and_names_match_exactly(Operation operation, string name)
    {
        using var game = new SoundGame();
        // The one real entry loops and is playing, so any call that reached it by mistake would
        // show in its state, its clip or the record.
        Manager("Audio", Entry(SoundNames.GunFire, loop: true));
        var manager = Audio_Manager.instance!;
        manager.PlaySound(SoundNames.GunFire);
        // Drops the line of the control's own start, so that the empty record below speaks for the
        // tested call alone.
        game.Played.Clear();

        switch (operation)
        {
            case Operation.PlaySound: manager.PlaySound(name); break;
            case Operation.StopSound: manager.StopSound(name); break;
            case Operation.PlaySound_Clip: manager.PlaySound_Clip(name, Clip("x"), false); break;
            case Operation.SetSoundClip: manager.SetSoundClip(name, Clip("x")); break;
            case Operation.ClickSound: manager.ClickSound(name); break;
            case Operation.ClickSoundOff: manager.ClickSoundOff(name); break;
        }

        Assert.Empty(game.Played);
        Assert.True(Channel(SoundNames.GunFire).isPlaying);
        Assert.Equal("GunFire-clip", Channel(SoundNames.GunFire).clip!.name);
    }

    [Fact]
    public void A_second_manager_neither_plays_nor_takes_over()
    {
        using var game = new SoundGame();
        var first = Manager("Audio", Entry(SoundNames.GunFire));
        // Its music is marked awake, so it would be heard at once if this manager set itself up
        // like the first.
        var second = Manager("Audio (2)", Entry(SoundNames.GunFire), Entry(SoundNames.MissionBG, TypeOfAudio.Music, awake: true));
        game.Host.RunFrames(2);

        Assert.Same(first, Audio_Manager.instance);
        Assert.Empty(second.gameObject.GetComponents<AudioSource>());
        Assert.All(second.Audios, e => Assert.Null(e.source));
        // The entries have no source here, so both calls must cope with a null one and do nothing.
        second.PlaySound(SoundNames.GunFire);
        second.PlaySound_Clip(SoundNames.MissionBG, Clip("y"), false);
        Assert.Empty(game.Played);
    }

    [Fact]
    public void The_next_scene_s_manager_takes_over_from_the_one_destroyed_with_its_scene()
    {
        using var game = new SoundGame();
        game.Runtime.Scenes.Register("Menu", 0, _ => Manager("Audio", Entry(SoundNames.ScreenPop)));
        game.Runtime.Scenes.Register("Mission", 1, _ => Manager("Audio", Entry(SoundNames.GunFire)));
        // Builds the scene at once, so the manager can be used on the next line, before any frame.
        game.Runtime.Scenes.LoadFirstScene(0);
        var menu = Audio_Manager.instance;
        menu!.PlaySound(SoundNames.ScreenPop);

        SceneManager.LoadScene("Mission");
        // The change of scene happens in the frames after LoadScene, and these also let the new
        // manager start, hence the 0.5 for GunFire below.
        game.Host.RunFrames(2);

        Assert.NotSame(menu, Audio_Manager.instance);
        // A reference to a destroyed object need not be null, so being alive is asked separately.
        Assert.True(Object.IsAlive(Audio_Manager.instance));
        Assert.False(menu.Audios[0].source!.isPlaying);
        // A stale reference to the old manager plays nothing.
        menu.PlaySound(SoundNames.ScreenPop);
        Audio_Manager.instance!.PlaySound(SoundNames.GunFire);
        Assert.Equal(["ScreenPop ScreenPop-clip 0.9", "GunFire GunFire-clip 0.5"], game.Played);
    }

    [Fact]
    public void Screens_play_their_sound_once_per_load_and_the_splash_waits_for_the_scene_to_start()
    {
        using var game = new SoundGame();
        game.Runtime.Scenes.Register("Menu", 0, _ =>
        {
            // The splash comes before the manager in the scene, so it must wait for the scene to start.
            var splash = new GameObject("Splash").AddComponent<ScreenPopSound_Script>();
            splash.ForSplashScreen = true;
            splash.SoundVal = SoundNames.ScreenChange;
            Manager("Audio", Entry(SoundNames.ScreenPop), Entry(SoundNames.ScreenChange));
            // Keeps the default SoundVal, which the record shows to be ScreenPop.
            new GameObject("MainScreen").AddComponent<ScreenPopSound_Script>();
            var later = new GameObject("DailyRewards");
            later.AddComponent<ScreenPopSound_Script>().SoundVal = SoundNames.ScreenChange;
            later.SetActive(false);
        });
        game.Runtime.Scenes.LoadFirstScene(0);
        // The main screen is heard during the load. The splash is still waiting, and DailyRewards
        // was switched off before the load was over.
        Assert.Equal(["ScreenPop ScreenPop-clip 0.9"], game.Played);

        game.Host.RunFrames(3);
        // The splash still plays at 0.9 because it comes before the manager in the scene and
        // starts ahead of it, before the volumes are set.
        Assert.Equal(["ScreenPop ScreenPop-clip 0.9", "ScreenChange ScreenChange-clip 0.9"], game.Played);

        var later = SceneManager.GetActiveScene().GetRootGameObjects().First(g => g.name == "DailyRewards");
        // Shown, hidden and shown again within one load, yet it may add just one sound to the two
        // before.
        later.SetActive(true);
        later.SetActive(false);
        later.SetActive(true);
        game.Host.RunFrames(2);
        Assert.Equal(3, game.Played.Count);
        Assert.Equal("ScreenChange ScreenChange-clip 0.5", game.Played[2]);
    }

    [Fact]
    public void The_bank_has_a_clip_for_every_name_and_callers_that_pick_at_random_get_a_choice()
    {
        // Names whose callers choose among several clips, so one clip would leave them no choice.
        string[] picked = [SoundNames.EnemyFiring, SoundNames.EnemyHitSound, SoundNames.HeadShot, SoundNames.MissionBG,
            SoundNames.MissionSV, SoundNames.MissionWV, SoundNames.MissionLV, SoundNames.PlayerMoveVoice];
        foreach (var name in SoundNames.All)
        {
            var clips = SoundBank.All(name);
            Assert.True(clips.Count >= (picked.Contains(name) ? 2 : 1), name);
            // Clip returns the first of the clips that All lists for the name.
            Assert.Same(clips[0], SoundBank.Clip(name));
            Assert.All(clips, c => Assert.True(c.length is > 0.05f and < 15f, $"{name}: {c.name} lasts {c.length} s"));
            // At least one sample must pass 8000 of 32767, about a quarter of full scale, so a
            // silent clip fails. The cast to int matters because Math.Abs throws on the lowest
            // short.
            Assert.All(clips, c => Assert.Contains(c.Pcm.ToArray(), s => Math.Abs((int)s) > 8000));
        }
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
        // The bank throws for an unknown name, where the manager ignores it.
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Clip("gunfire"));
    }

    [Fact]
    public void The_built_manager_has_every_name_in_order_with_music_and_stopped_sounds_looping()
    {
        using var game = new SoundGame();
        // Set before building, because the builder already gives each entry the volume of its
        // type: 0 for music here and 0.5 for sounds, with no frame run.
        GlobalValues.IsMusicOn = false;
        var go = new GameObject("Audio");
        // Inactive, so the table can be checked before the manager wakes and makes channels from
        // it.
        go.SetActive(false);
        var manager = AudioManagerBuilder.AddTo(go);

        Assert.Equal(SoundNames.All, manager.Audios.Select(e => e.name));
        string[] music = [SoundNames.MissionBG, SoundNames.MissionWBG, SoundNames.MissionLBG];
        // These sounds last until a caller stops them, so they have to loop just as music does.
        string[] stoppedByCallers = [SoundNames.Helicopter, SoundNames.CoinCount, SoundNames.ScopeZoom];
        foreach (var entry in manager.Audios)
        {
            var isMusic = music.Contains(entry.name);
            Assert.Equal(isMusic ? TypeOfAudio.Music : TypeOfAudio.Sound, entry.AudioType);
            Assert.Equal(isMusic || stoppedByCallers.Contains(entry.name), entry.loop);
            Assert.Equal(isMusic ? 0f : 0.5f, entry.vloume);
            Assert.False(entry.awake);
            Assert.Same(SoundBank.Clip(entry.name), entry.clip);
        }

        go.SetActive(true);
        foreach (var name in SoundNames.All)
            manager.PlaySound(name);
        // The name is the first word of each recorded line. One line per name, in order, shows
        // that each entry got a working channel.
        Assert.Equal(SoundNames.All, game.Played.Select(p => p.Split(' ')[0]));
    }

    [Fact]
    public void Looping_clips_join_without_a_click()
    {
        // The same six names that the built manager is expected to loop. Each clip of a name is
        // tested, not just its first.
        string[] loops = [SoundNames.MissionBG, SoundNames.MissionWBG, SoundNames.MissionLBG, SoundNames.Helicopter,
            SoundNames.CoinCount, SoundNames.ScopeZoom];
        foreach (var clip in loops.SelectMany(SoundBank.All))
        {
            var pcm = clip.Pcm;
            // The clip sets its own limit: in a loop the last sample is followed by the first, and
            // that step may be no larger than the largest inside. If neighbours differ by at most
            // 900, a seam from 1200 to -200 is a step of 1400 and fails.
            var largestStep = 0;
            for (var i = 1; i < pcm.Length; i++)
                largestStep = Math.Max(largestStep, Math.Abs(pcm[i] - pcm[i - 1]));
            Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= largestStep, $"{clip.name} jumps at its seam");
        }
    }
}
