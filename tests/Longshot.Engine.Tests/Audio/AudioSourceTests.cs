/*
 * Checks how an AudioSource keeps time, reacts to being changed or switched off, and reports what
 * it does. Each test starts a TestGame before it makes a source or touches AudioSystem.Current,
 * then steps it in fixed 0.1 s frames, so positions and endings can be worked out by hand. Results
 * are read in three places: the source's own isPlaying and time, the calls a RecordingAudioBackend
 * noted, and the events of the game's trace. Tests that install no recording backend show that a
 * source keeps its time without one.
 */
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The samples are all zero, since only the name and length matter here; the length is cut to a
    /// whole number of samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * AudioClip.DefaultFrequency)]);

    /// <summary>
    /// The clip is set only after the component has joined an active object, so the source stays
    /// silent until a test calls Play. A null clip is allowed.
    /// </summary>
    private static AudioSource Source(string objectName, AudioClip? clip, bool loop = false)
    {
        var source = new GameObject(objectName).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>
    /// Each row gives a frame count just before the end and one past it. At pitch 2 the clip lasts
    /// 0.225 s, so it sounds after 2 frames (0.2 s) and is over after 3. At pitch 0.5 it lasts 0.9
    /// s; frame 9 would land exactly on the end, where rounding decides, so the row checks 8 and
    /// 10.
    /// </summary>
    [Theory]
    // A 0.45 s clip sounds for 0.45 s / pitch of real time, whatever the game's time scale.
    [InlineData(1f, 1f, 4, 5)]
    [InlineData(2f, 1f, 2, 3)]
    [InlineData(0.5f, 1f, 8, 10)]
    [InlineData(1f, 0f, 4, 5)]
    [InlineData(1f, 0.5f, 4, 5)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch_in_real_time(float pitch, float timeScale, int stillPlayingAfter, int doneAfter)
    {
        using var game = new TestGame(Frame);
        Time.timeScale = timeScale;
        var source = Source("speaker", Clip("beep", 0.45f));
        source.pitch = pitch;
        source.Play();
        Assert.True(source.isPlaying);

        game.Frames(stillPlayingAfter);
        Assert.True(source.isPlaying);
        // Time is the position in the clip, not the time elapsed: 2 frames at pitch 2 give 0.4 s.
        Assert.Equal(stillPlayingAfter * Frame * pitch, source.time, 3);

        game.Frames(doneAfter - stillPlayingAfter);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_playing_again_restarts_from_the_beginning()
    {
        using var game = new TestGame(Frame);
        var source = Source("hum", Clip("hum", 0.25f), loop: true);
        source.Play();
        game.Frames(23);
        Assert.True(source.isPlaying);
        // 2.3 s is nine whole turns of 0.25 s (2.25 s) plus 0.05 s, the position expected here.
        Assert.Equal(2.3f % 0.25f, source.time, 3);

        // Play on a source already playing goes back to 0 at once, before another frame runs.
        source.Play();
        Assert.Equal(0f, source.time);
        game.Frames(1);
        Assert.Equal(0.1f, source.time, 3);

        source.Stop();
        Assert.False(source.isPlaying);
        game.Frames(3);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pausing_holds_the_clip_where_it_is_and_unpausing_carries_on()
    {
        using var game = new TestGame(Frame);
        var source = Source("speaker", Clip("beep", 0.45f));
        source.Play();
        game.Frames(2);
        source.Pause();
        // A full second passes, more than twice the clip's length, yet the position stays at 0.2
        // s.
        game.Frames(10);
        Assert.False(source.isPlaying);
        Assert.Equal(0.2f, source.time, 3);

        source.UnPause();
        // From 0.2 s, two frames reach 0.4 s, still inside the clip, and a third passes 0.45 s. A
        // source that had restarted would be only at 0.3 s and still playing.
        game.Frames(2);
        Assert.True(source.isPlaying);
        game.Frames(1);
        Assert.False(source.isPlaying);
    }

    public enum SwitchOff
    {
        DisableSource,
        DeactivateObject,
        DestroySource,
        DestroyObject,
    }

    [Theory]
    [InlineData(SwitchOff.DisableSource)]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DestroySource)]
    [InlineData(SwitchOff.DestroyObject)]
    public void A_source_that_is_switched_off_or_destroyed_falls_silent(SwitchOff how)
    {
        // The backend goes in before the source plays, so it sees the voice from its first call;
        // the test's only voice is number 0.
        using var game = new TestGame(Frame);
        var backend = new RecordingAudioBackend();
        AudioSystem.Current.Install(backend);
        var source = Source("siren", Clip("siren", 1f), loop: true);
        source.Play();
        game.Frames(1);
        switch (how)
        {
            case SwitchOff.DisableSource: source.enabled = false; break;
            case SwitchOff.DeactivateObject: source.gameObject.SetActive(false); break;
            case SwitchOff.DestroySource: Object.Destroy(source); break;
            case SwitchOff.DestroyObject: Object.Destroy(source.gameObject); break;
        }
        // Object.Destroy is given a frame to take effect before the checks.
        game.Frames(1);

        Assert.False(source.isPlaying);
        Assert.Contains("Stop 0", backend.Calls);
        // Only destruction gives the voice back to the device; a disabled source or inactive
        // object stops it but keeps it.
        var destroyed = how is SwitchOff.DestroySource or SwitchOff.DestroyObject;
        Assert.Equal(destroyed, backend.Calls.Contains("Release 0"));
        // Off, it cannot be started; nothing is sent to the device.
        var before = backend.Calls.Count;
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Equal(before, backend.Calls.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_on_awake_starts_the_source_each_time_it_comes_on(bool playOnAwake)
    {
        using var game = new TestGame(Frame);
        // The object is inactive while the component is added, so the clip and playOnAwake are
        // both set before the source first comes on.
        var go = new GameObject("radio");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip("static", 1f);
        source.playOnAwake = playOnAwake;

        go.SetActive(true);
        Assert.Equal(playOnAwake, source.isPlaying);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(playOnAwake, source.isPlaying);
    }

    [Fact]
    public void Every_play_is_traced_with_the_source_name_the_clip_and_the_volume_heard()
    {
        using var game = new TestGame(Frame);
        var events = new List<string>();
        game.Runtime.Trace.Recorded += e => events.Add($"{e.Name} {e["name"]} {e["clip"]} {e["volume"]}");
        var shot = Source("rifle", Clip("crack", 0.2f));
        shot.volume = 0.5f;
        shot.Play();
        shot.Play();
        // The name and volume are read at each Play: the third event has the new name, and volume
        // 0 because of the mute, though volume is still 0.5.
        shot.name = "GunFire";
        shot.mute = true;
        shot.Play();
        // With no clip there is nothing to play, so no event is expected.
        Source("empty", null).Play();

        Assert.Equal(["sound rifle crack 0.5", "sound rifle crack 0.5", "sound GunFire crack 0"], events);
    }

    [Fact]
    public void A_playing_sound_traces_its_stop_whatever_stops_it_and_a_silent_one_does_not()
    {
        using var game = new TestGame(Frame);
        var events = new List<string>();
        game.Runtime.Trace.Recorded += e => events.Add(e.Name == "sound" ? $"sound {e["name"]} loop={e["loop"]}" : $"{e.Name} {e["name"]}");
        var zoom = Source("ScopeZoom", Clip("motor", 0.25f), loop: true);
        var shot = Source("GunFire", Clip("crack", 0.1f));
        var coins = Source("CoinCount", Clip("ticks", 0.25f), loop: true);
        var heli = Source("Helicopter", Clip("rotor", 0.25f), loop: true);

        zoom.Play();
        zoom.Stop();
        // The second Stop finds the source silent and must add no event.
        zoom.Stop();
        shot.Play();
        // The 0.1 s shot runs out by itself within these frames; neither that ending nor the Stop
        // after it is traced as sound_stopped.
        game.Frames(3);
        shot.Stop();
        coins.Play();
        coins.gameObject.SetActive(false);
        heli.Play();
        Object.Destroy(heli.gameObject);
        game.Frames(1);

        Assert.Equal(["sound ScopeZoom loop=true", "sound_stopped ScopeZoom", "sound GunFire loop=false",
            "sound CoinCount loop=true", "sound_stopped CoinCount", "sound Helicopter loop=true", "sound_stopped Helicopter"], events);
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_a_playing_voice_at_once_and_volume_stays_within_0_to_1()
    {
        using var game = new TestGame(Frame);
        var backend = new RecordingAudioBackend();
        AudioSystem.Current.Install(backend);
        var source = Source("music", Clip("theme", 1f), loop: true);
        // Set before Play, the volume makes no call of its own and arrives inside the Play call.
        source.volume = 0.6f;
        source.Play();
        source.volume = 0.2f;
        source.mute = true;
        // Unmuting sends the kept 0.2 again. After that a volume of 3 is held to 1, and a pitch of
        // -1 reaches the device as 0.
        source.mute = false;
        source.volume = 3f;
        source.pitch = 1.5f;
        source.pitch = -1f;

        Assert.Equal(
        [
            "Play 0 theme volume 0.6 pitch 1 loop True",
            "SetVolume 0 0.2", "SetVolume 0 0", "SetVolume 0 0.2", "SetVolume 0 1",
            "SetPitch 0 1.5", "SetPitch 0 0",
        ], backend.Calls);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        using var game = new TestGame(Frame);
        var source = Source("speaker", Clip("first", 1f));
        source.Play();
        // Assigning a clip stops the old one without starting the new one; that takes another
        // Play.
        source.clip = Clip("second", 1f);
        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_new_backend_takes_over_every_source_and_restarts_those_that_were_playing()
    {
        using var game = new TestGame(Frame);
        var music = Source("music", Clip("theme", 2f), loop: true);
        music.Play();
        // This clip is over after 0.1 s, so by the switch at 0.3 s only the music is still playing
        // and only it is sent to the new device.
        var quiet = Source("quiet", Clip("tick", 0.1f));
        quiet.Play();
        game.Frames(3);

        var device = new RecordingAudioBackend();
        AudioSystem.Current.Install(device);

        Assert.Equal(["Play 0 theme volume 1 pitch 1 loop True"], device.Calls);
        Assert.True(music.isPlaying);
        Assert.False(quiet.isPlaying);
        quiet.Play();
        Assert.True(quiet.isPlaying);
    }

    [Fact]
    public void The_game_closes_its_backend_when_it_ends()
    {
        var backend = new RecordingAudioBackend();
        // The inner block ends the game before the assertion, so the calls made on closing are
        // included: the voice is stopped and released before the device closes.
        using (var game = new TestGame(Frame))
        {
            AudioSystem.Current.Install(backend);
            Source("music", Clip("theme", 1f), loop: true).Play();
        }
        Assert.Equal(["Play 0 theme volume 1 pitch 1 loop True", "Stop 0", "Release 0", "Close"], backend.Calls);
    }

    [Fact]
    public void A_copied_source_gets_a_voice_of_its_own()
    {
        using var game = new TestGame(Frame);
        var original = Source("speaker", Clip("beep", 1f));
        original.Play();
        var copy = Object.Instantiate(original.gameObject).GetComponent<AudioSource>()!;
        // The copy may have started by itself, so it is silenced first; that must leave the
        // original playing, and stopping the original later must leave the copy playing.
        copy.playOnAwake = false;
        copy.Stop();
        Assert.True(original.isPlaying);
        copy.Play();
        original.Stop();
        Assert.True(copy.isPlaying);
    }
}
