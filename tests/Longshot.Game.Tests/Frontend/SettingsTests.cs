/*
 * Checks that each control on the settings screen shows the stored value, saves a change, acts on
 * the running game and records one setting event. OpenPanel builds the menu's panel in a headless
 * game; its optional action runs before the build, which is where tests put stored values or a
 * playing Audio_Manager. Tests then press buttons by name or assign slider values, which triggers
 * the same handlers as a user's change, and read GlobalValues, Prefs, the audio sources and
 * Events. The pause screen is tested in a real mission instead, since there time must stay
 * stopped.
 */
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Player;
using Longshot.Game.Scenes.Screens;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Frontend;

public class SettingsTests
{
    /// <summary>The menu's settings screen, built and opened, in a headless game whose setting events are written down.</summary>
    private sealed class OpenPanel : IDisposable
    {
        /// <summary>
        /// The trace is subscribed before beforeOpening and the build, so an event raised while the
        /// stored values are loaded into the controls is caught too. Tests that compare the whole
        /// Events list rely on this.
        /// </summary>
        public OpenPanel(Action? beforeOpening = null)
        {
            Runtime = new GameRuntime(1);
            Host = new HeadlessHost(Runtime, 1 / 60f);
            Runtime.Trace.Recorded += e =>
            {
                if (e.Name == "setting")
                    Events.Add($"{e["name"]} {e["value"]}");
            };
            beforeOpening?.Invoke();
            Screen = SettingsPanelBuilder.Build(new GameObject("Menu").transform);
            Screen.Panel.SetActive(true);
            Host.RunFrames(2);
        }

        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public SettingsPanel Screen { get; }
        public Settings_Script Settings => Screen.Settings;
        public Slider Slider => Settings.SliderSessitivty!;
        public List<string> Events { get; } = [];

        /// <summary>
        /// Inactive objects are searched as well, because a switch that is off has its OffButton
        /// deactivated. Single makes a duplicate name in the panel an error.
        /// </summary>
        public GameObject Named(string name) =>
            Screen.Panel.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.gameObject.name == name).gameObject;

        /// <summary>
        /// Runs the click listeners directly, with no pointer involved, so it does not prove that
        /// the button can be reached; tests check activeSelf or activeInHierarchy for that.
        /// </summary>
        public void Press(string name) => Named(name).GetComponent<Button>()!.onClick.Invoke();

        public string ValueText => Named("SensitivityValue").GetComponent<Text>()!.text;

        public Slider Volume(string name) => Named(name + "VolumeSlider").GetComponent<Slider>()!;

        public string VolumeText(string name) => Named(name + "VolumeValue").GetComponent<Text>()!.text;

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void On_a_fresh_install_every_switch_shows_on_and_the_slider_shows_the_default_sensitivity()
    {
        using var panel = new OpenPanel();

        foreach (var name in new[] { "Music", "Sound", "Vibration" })
        {
            // A switch is two stacked buttons. While it is on, the OffButton covers the OnButton,
            // which stays active; switching off only hides the upper one.
            Assert.True(panel.Named(name + "OffButton").activeSelf, name);
            Assert.True(panel.Named(name + "OnButton").activeSelf, name + " switch-on control stays beneath");
        }
        Assert.Equal(0.3f, panel.Slider.value);
        Assert.Equal(0.3f.ToString(CultureInfo.CurrentCulture), panel.ValueText);
        // Invert Y is the one switch that starts off, so its OffButton is hidden.
        Assert.False(panel.Named("InvertYOffButton").activeSelf);
        Assert.True(panel.Named("InvertYOnButton").activeSelf);
        foreach (var name in new[] { "Music", "Sound" })
        {
            Assert.Equal(100f, panel.Volume(name).value);
            Assert.Equal("100%", panel.VolumeText(name));
        }
        // Filling the controls on opening must not count as the player changing a setting.
        Assert.Empty(panel.Events);
    }

    [Fact]
    public void Stored_switches_and_sensitivity_show_when_the_panel_opens_and_a_stored_value_under_the_floor_is_raised()
    {
        using var panel = new OpenPanel(() =>
        {
            GlobalValues.IsMusicOn = false;
            GlobalValues.IsVibrationOn = false;
            GlobalValues.Sensitivity = 0.15f;
            GlobalValues.SoundVolume = 25;
            GlobalValues.InvertY = true;
        });

        Assert.False(panel.Named("MusicOffButton").activeSelf);
        Assert.True(panel.Named("SoundOffButton").activeSelf);
        Assert.False(panel.Named("VibrationOffButton").activeSelf);
        // Opening the panel writes the raised value back to the store as well as to the slider:
        // 0.15 becomes 0.2 in both.
        Assert.Equal(0.2f, GlobalValues.Sensitivity);
        Assert.Equal(0.2f, panel.Slider.value);
        Assert.Equal((100f, 25f), (panel.Volume("Music").value, panel.Volume("Sound").value));
        Assert.Equal("25%", panel.VolumeText("Sound"));
        Assert.True(panel.Named("InvertYOffButton").activeSelf);
        // Only volume events are ruled out here: showing a stored volume of 25 must not record a
        // change.
        Assert.DoesNotContain(panel.Events, e => e.Contains("volume", StringComparison.Ordinal));
    }

    [Fact]
    public void Invert_y_switches_on_and_off_and_is_saved_as_one_and_zero()
    {
        using var panel = new OpenPanel();

        panel.Press("InvertYOnButton");
        Assert.True(GlobalValues.InvertY);
        // The default of -1 keeps a missing key apart from a saved 0, which matters for the off
        // case below.
        Assert.Equal(1, Prefs.GetInt(StoreKeys.InvertY, -1));
        Assert.True(panel.Named("InvertYOffButton").activeSelf);

        panel.Press("InvertYOffButton");
        Assert.False(GlobalValues.InvertY);
        Assert.Equal(0, Prefs.GetInt(StoreKeys.InvertY, -1));
        Assert.Equal(["invert_y true", "invert_y false"], panel.Events);
    }

    public static TheoryData<string, TypeOfAudio> Volumes => new() { { "Music", TypeOfAudio.Music }, { "Sound", TypeOfAudio.Sound } };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void A_volume_slider_scales_its_own_playing_sounds_at_once_and_is_saved_but_its_switch_off_stays_silent(string name, TypeOfAudio type)
    {
        // The sounds have to be playing before the panel opens, so that the slider is seen to act
        // on live sources and not only on later ones.
        using var panel = new OpenPanel(() => PlayingAudio());
        var manager = Audio_Manager.instance!;
        var mine = manager.Audios.Single(e => e.AudioType == type).source!;
        var other = manager.Audios.Single(e => e.AudioType != type).source!;
        var normal = type == TypeOfAudio.Music ? manager.NormalMusicVolume : manager.NormalSoundVolume;
        // Taken before any change, to show that the other type's volume never moves with this
        // slider or switch.
        var otherVolume = other.volume;
        var key = name.ToLowerInvariant();

        panel.Volume(name).value = 40f;
        // The slider is a percentage of the type's normal volume: 40 gives normal * 0.4.
        Assert.Equal(normal * 0.4f, mine.volume, 0.0001f);
        Assert.True(mine.isPlaying);
        Assert.Equal(otherVolume, other.volume);
        Assert.Equal(40, Prefs.GetInt(type == TypeOfAudio.Music ? StoreKeys.MusicVolume : StoreKeys.SoundVolume, -1));
        Assert.Equal("40%", panel.VolumeText(name));

        panel.Press(name + "OffButton");
        Assert.Equal(0f, mine.volume);
        // Moving the slider while the switch is off still saves 80, but the source stays at 0.
        // Switching on then applies 80, not the earlier 40.
        panel.Volume(name).value = 80f;
        Assert.Equal(0f, mine.volume);

        panel.Press(name + "OnButton");
        Assert.Equal(normal * 0.8f, mine.volume, 0.0001f);
        Assert.Equal(otherVolume, other.volume);
        // The order is part of the check, and each action gives exactly one event, including the
        // slider move made while silent.
        Assert.Equal([$"{key}_volume 40", $"{key} false", $"{key}_volume 80", $"{key} true"], panel.Events);
    }

    /// <summary>A shared audio manager whose music and one long effect are playing.</summary>
    private static Audio_Manager PlayingAudio()
    {
        var go = new GameObject("Audio_Manager");
        // The object stays inactive until both entries are in the list, so the manager starts with
        // them present. Activated earlier, it would come alive with an empty list and the sources
        // read by the test might not exist.
        go.SetActive(false);
        var manager = go.AddComponent<Audio_Manager>();
        foreach (var type in new[] { TypeOfAudio.Music, TypeOfAudio.Sound })
        {
            manager.Audios.Add(new Audio_Variables
            {
                name = type.ToString(), clip = new Longshot.Engine.Audio.AudioClip(type.ToString(), new short[441_000]), vloume = 1f,
                pitch = 1f, loop = type == TypeOfAudio.Music, awake = true, AudioType = type,
            });
        }
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The second item is a function and not a value, so the setting is read after each press and
    /// not when the data is built.
    /// </summary>
    public static TheoryData<string, Func<bool>> Switches => new()
    {
        { "Music", () => GlobalValues.IsMusicOn },
        { "Sound", () => GlobalValues.IsSoundOn },
        { "Vibration", () => GlobalValues.IsVibrationOn },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_off_press_stores_off_and_uncovers_the_switch_on_control_which_switches_it_back(string name, Func<bool> stored)
    {
        using var panel = new OpenPanel();

        panel.Press(name + "OffButton");
        Assert.False(stored());
        Assert.False(panel.Named(name + "OffButton").activeSelf);
        // activeInHierarchy also covers the parents, so this shows that the switch-on control can
        // really be seen once uncovered.
        Assert.True(panel.Named(name + "OnButton").activeInHierarchy);

        panel.Press(name + "OnButton");
        Assert.True(stored());
        Assert.True(panel.Named(name + "OffButton").activeSelf);
        var key = name.ToLowerInvariant();
        Assert.Equal([$"{key} false", $"{key} true"], panel.Events);
    }

    [Fact]
    public void Music_switched_off_silences_the_playing_music_at_once_and_back_on_restores_it()
    {
        using var panel = new OpenPanel(() =>
        {
            var go = new GameObject("Audio_Manager");
            // Inactive until its entry is added, for the same reason as in PlayingAudio.
            go.SetActive(false);
            go.AddComponent<Audio_Manager>().Audios.Add(new Audio_Variables
            {
                name = "BG", clip = new Longshot.Engine.Audio.AudioClip("bg", new short[4410]), vloume = 0.6f, pitch = 1f,
                loop = true, awake = true, AudioType = TypeOfAudio.Music,
            });
            go.SetActive(true);
        });
        var music = Audio_Manager.instance!.Audios[0].source!;

        panel.Press("MusicOffButton");
        Assert.Equal(0f, music.volume);
        panel.Press("MusicOnButton");
        // Switching back on is measured against the manager's NormalMusicVolume, not the entry's
        // own vloume.
        Assert.Equal(Audio_Manager.instance.NormalMusicVolume, music.volume);
    }

    /// <summary>
    /// Values under 0.2 are raised to it, and others are rounded to two decimals: 0.4837209 is kept
    /// as 0.48.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.21f, 0.21f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.4837209f, 0.48f)]
    public void A_slider_drag_stores_the_value_but_never_under_the_floor_and_the_slider_follows(float dragged, float kept)
    {
        using var panel = new OpenPanel();

        panel.Slider.value = dragged;

        Assert.Equal(kept, GlobalValues.Sensitivity);
        Assert.Equal(kept, panel.Slider.value);
        Assert.Equal(kept.ToString(CultureInfo.CurrentCulture), panel.ValueText);
        // The handler moves the slider to the kept value, and that second change must not record
        // another event: a drag to 0.1 gives a single entry, for 0.2.
        Assert.Equal([$"sensitivity {kept}"], panel.Events);
    }

    /// <summary>
    /// With only one rotator assigned neither is changed: the assigned one keeps its starting 6 as
    /// well. The setting itself is saved in all three cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_sensitivity_reaches_the_rotators_only_when_both_are_assigned(bool vertical, bool horizontal)
    {
        using var panel = new OpenPanel();
        var gun = new GameObject("GunCamera");
        var camera = gun.AddComponent<camerarotate>();
        var player = gun.AddComponent<playerrotate>();
        panel.Settings.GunCameraRotate = vertical ? camera : null;
        panel.Settings.GunCameraPlayerRotate = horizontal ? player : null;

        // Under the floor on purpose: the rotators must receive the raised 0.2, not the dragged
        // 0.1.
        panel.Slider.value = 0.1f;

        var both = vertical && horizontal;
        Assert.Equal(0.2f, GlobalValues.Sensitivity);
        Assert.Equal(both ? 0.2f : 6f, camera.sensitivityY);
        Assert.Equal(both ? 0.2f : 6f, player.sensitivityX);
    }

    [Fact]
    public void The_sensitivity_setting_adds_its_own_offset_for_each_rotator()
    {
        using var runtime = new GameRuntime();
        var gun = new GameObject("GunCamera");
        var setting = gun.AddComponent<SensitivitySetting>();
        setting.GunCameraRotate = gun.AddComponent<camerarotate>();
        setting.GunCameraPlayerRotate = gun.AddComponent<playerrotate>();
        setting.XSensAdd = 1.5f;
        setting.YSensAdd = -0.25f;

        setting.SettingSensitivity(2f);

        // The X offset goes to the player rotator, 2 + 1.5, and the Y offset to the camera
        // rotator, 2 - 0.25. An offset may be negative.
        Assert.Equal(3.5f, setting.GunCameraPlayerRotate.sensitivityX);
        Assert.Equal(1.75f, setting.GunCameraRotate.sensitivityY);
    }

    /// <summary>
    /// Stopped, slowed and sped-up time all have to end at exactly 1, so resuming cannot depend on
    /// the scale it finds.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(2f)]
    public void Resume_restores_normal_game_speed_whatever_the_time_scale_was(float scale)
    {
        using var panel = new OpenPanel();
        Time.timeScale = scale;

        panel.Settings.ResumeButton();

        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_menu_screen_closes_with_its_close_button()
    {
        using var panel = new OpenPanel();

        panel.Screen.CloseButton.onClick.Invoke();

        Assert.Equal("CLOSEButton", panel.Screen.CloseButton.name);
        Assert.False(panel.Screen.Panel.activeSelf);
    }

    [Fact]
    public void The_pause_screen_keeps_time_stopped_while_its_settings_change_and_resume_gives_normal_speed_back()
    {
        using var run = new MissionRun(savedMission: 1);
        Assert.True(run.WaitForKillStop());
        // Buttons are collected once, inactive ones included, from the play canvases and the
        // settings panel. Named uses Single, so the two searches must not return the same button
        // twice.
        var buttons = run.Manager.PlayerCanves!.transform.parent!.GetComponentsInChildren<Button>(includeInactive: true)
            .Concat(run.Manager.MainPanalSettings!.GetComponentsInChildren<Button>(includeInactive: true));
        Button Named(string name) => buttons.Single(b => b.gameObject.name == name);

        run.Click(Named("PauseButton"));
        var pause = run.Manager.MainPanalSettings!;
        Assert.True(pause.activeSelf);
        run.Click(Named("SoundOffButton"));
        pause.GetComponent<Settings_Script>()!.SliderSessitivty!.value = 0.1f;
        // Frames are run after the changes so that a handler which restarts time would be noticed.
        run.Host.RunFrames(3);

        Assert.Equal(0f, Time.timeScale);
        Assert.False(GlobalValues.IsSoundOn);
        Assert.Equal(0.2f, GlobalValues.Sensitivity);
        Assert.Equal(["sound false", "sensitivity 0.2"], run.Named("setting").Select(e => $"{e["name"]} {e["value"]}"));

        run.Click(Named("RESUMEButton"));
        Assert.False(pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
