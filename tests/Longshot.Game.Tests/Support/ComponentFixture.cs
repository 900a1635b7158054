using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A headless gameplay scene put together piece by piece, the way the scene editor fills fields before
/// objects wake: scripted input, deterministic physics, recorded haptics, a sound table whose plays are
/// written down, and the shared mission flags cleared (they outlive a game on a reused test thread).
/// </summary>
public sealed class ComponentFixture : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public ComponentFixture()
    {
        Runtime = new GameRuntime(1);
        Host = new HeadlessHost(Runtime, FrameSeconds);
        InputSystem.Current.Install(Input);
        PhysicsWorld.Current.Deterministic = true;
        Haptics.Current = Haptic;
        Runtime.Trace.Recorded += e =>
        {
            if (e.Name == "sound")
                Sounds.Add($"{e["name"]} {e["clip"]}");
        };
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Input { get; } = new();

    public RecordingHaptics Haptic { get; } = new();

    /// <summary>Every sound played, as "entry clip", in order.</summary>
    public List<string> Sounds { get; } = [];

    public double Now => Runtime.Time.timeAsDouble;

    /// <summary>Sounds played on one entry, by clip name.</summary>
    public List<string> ClipsOn(string entry) =>
        [.. Sounds.Where(s => s.StartsWith(entry + " ", StringComparison.Ordinal)).Select(s => s[(entry.Length + 1)..])];

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Runs until <paramref name="seconds"/> more of game time have passed.</summary>
    public void Seconds(double seconds) => Until(Now + seconds);

    /// <summary>Runs until the game clock reads <paramref name="time"/>.</summary>
    public void Until(double time)
    {
        while (Now < time)
            Host.Step();
    }

    public void RunUntil(Func<bool> condition, double maxSeconds, string what) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "never happened: " + what);

    /// <summary>Fire1 goes down before the next frame and up after <paramref name="heldFrames"/> frames of holding.</summary>
    public void Tap(int heldFrames = 1)
    {
        Input.Next.PressMouse();
        Input.Later(heldFrames).ReleaseMouse();
        Frames(heldFrames + 1);
    }

    /// <summary>An object switched off while <paramref name="fill"/> adds and sets its components, then switched on.</summary>
    public static GameObject Build(string name, Action<GameObject> fill, Transform? parent = null, Vector3? at = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.SetActive(false);
        if (at is { } position)
            go.transform.position = position;
        fill(go);
        go.SetActive(true);
        return go;
    }

    public static T Make<T>(string name, Action<T>? fill = null, Transform? parent = null, Vector3? at = null) where T : Component, new()
    {
        T? made = null;
        Build(name, go =>
        {
            made = go.AddComponent<T>();
            fill?.Invoke(made);
        }, parent, at);
        return made!;
    }

    public static GameObject Panel(string name, bool shown = false)
    {
        var go = new GameObject(name);
        go.SetActive(shown);
        return go;
    }

    public static Text Label(string name) => Make<Text>(name);

    public static AudioClip Clip(string name, float seconds = 5f) =>
        new(name, new short[(int)(seconds * AudioClip.DefaultFrequency)]);

    /// <summary>The shared sound table with one entry per name, each with a clip named after it.</summary>
    public static Audio_Manager Sound(params string[] names) => Make<Audio_Manager>("Audio", m =>
    {
        foreach (var n in names)
            m.Audios.Add(new Audio_Variables { name = n, clip = Clip(n) });
    });

    /// <summary>Every sound of the mission scene.</summary>
    public static Audio_Manager MissionSounds() => Sound(
        SoundNames.HeadShot, SoundNames.MissionWBG, SoundNames.MissionWSFX, SoundNames.MissionWV, SoundNames.MissionLBG,
        SoundNames.MissionLSFX, SoundNames.MissionLV, SoundNames.CoinCount, SoundNames.CoinInBank, SoundNames.GunFire,
        SoundNames.ScopeZoom, SoundNames.PlayerMoveVoice, SoundNames.Helicopter, SoundNames.BlastSound,
        SoundNames.EnemyHitSound, SoundNames.EnemyFiring);

    /// <summary>The game manager with every screen and label of the gameplay scene, in their starting state.</summary>
    public static GameManager Manager(Action<GameManager>? fill = null) => Make<GameManager>("GameManager", m =>
    {
        m.BulletText = Label("BulletText");
        m.LevelText = Label("LevelText");
        m.HeadShot = Panel("HeadShot");
        m.HeadShotSounds = [Clip("headshot-voice")];
        m.PlayerCanves = Panel("PlayerCanves", shown: true);
        m.MainPanal = Panel("MainPanal");
        m.ScreenLockerPanal = Panel("ScreenLockerPanal", shown: true);
        m.MainPanalSettings = Panel("MainPanalSettings");
        m.WinPanalObj = Panel("WinPanal");
        m.WinVFXPanalObj = Panel("WinVFX");
        m.LosePanalObj = Panel("LosePanal");
        m.LoseVFXPanalObj = Panel("LoseVFX");
        m.GunCameraObj = Panel("GunCameraObj", shown: true);
        m.BackCameraObj = Panel("BackCameraObj");
        m.WKills = Label("WKills");
        m.WHeadShot = Label("WHeadShot");
        m.WMoney = Label("WMoney");
        m.WHeaderMoney = Label("WHeaderMoney");
        m.WinVoices = [Clip("win-voice")];
        m.LKills = Label("LKills");
        m.LHeadShot = Label("LHeadShot");
        m.LMoney = Label("LMoney");
        m.LHeaderMoney = Label("LHeaderMoney");
        m.LoseVoices = [Clip("lose-voice")];
        m.ChancePanal = Panel("ChancePanal");
        m.HostageLosePanal = Panel("HostageLosePanal");
        m.GamplayUI = Panel("GamplayUI", shown: true);
        m.HUDUI = Panel("HUDUI", shown: true);
        m.FireButton = Panel("FireButton", shown: true);
        m.VideoUI = [Panel("VideoA"), Panel("VideoB")];
        m.NextUI = Panel("NextUI");
        m.ClaimUI = Panel("ClaimUI");
        fill?.Invoke(m);
    });

    public void Dispose() => Runtime.Dispose();
}

/// <summary>The device's vibration, written down instead of felt.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<HapticKind> Pulses { get; } = [];

    public void Pulse(HapticKind kind) => Pulses.Add(kind);
}
