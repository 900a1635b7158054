using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Autoplay;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Shooting;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// The real gameplay scene, headless, played with scripted "Fire1" presses and mouse drags the way a person
/// would: wait for a kill stop, hold the control, drag the scope onto the target, let go.
/// </summary>
internal sealed class MissionRun : IDisposable
{
    public MissionRun(int savedMission = 1, int gold = 0, Action<KeyValueStore>? prepare = null, long seed = 7, IReadOnlyList<Longshot.Game.Data.Missions.MissionPlan>? missions = null)
    {
        Store = KeyValueStore.InMemory();
        Store.SetInt(StoreKeys.CurrentLevel, savedMission);
        Store.SetInt(StoreKeys.Gold, gold);
        prepare?.Invoke(Store);
        Runtime = new GameRuntime(seed, Store);
        Runtime.Trace.Recorded += Events.Add;
        InputSystem.Current.Install(Script);
        // Contacts solved in a fixed order, so falls and blasts come out the same on every run.
        Longshot.Engine.Physics.PhysicsWorld.Current.Deterministic = true;
        GameScenes.Register(Runtime, missions ?? TestMissions.All);
        Runtime.Scenes.LoadFirstScene(SceneNames.GameplayIndex);
        Host = new HeadlessHost(Runtime);
        Script.Next.WarpPointer(Centre);
        Host.Step();
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public KeyValueStore Store { get; }
    public ScriptedInputSource Script { get; } = new();
    public List<TraceEvent> Events { get; } = [];

    public static Vector2 Centre => new(Screen.width / 2f, Screen.height / 2f);
    public GameManager Manager => GameManager.instance!;
    public PlayerMovement Player => Manager.playerMovement!;
    public FiringSystem Firing => Manager.firingSystem!;
    public AddtiveScript Loader => Object.FindFirstObjectByType<AddtiveScript>()!;

    public IEnumerable<TraceEvent> Named(string name) => Events.Where(e => e.Name == name);

    public bool RunUntil(Func<bool> condition, double seconds = 30) => Host.RunUntil(condition, seconds);

    public void Wait(double seconds) => Host.RunUntil(() => false, seconds);

    /// <summary>Until the player has settled at a stop that needs a kill and a target there can be killed.</summary>
    public bool WaitForKillStop(double seconds = 30) => RunUntil(() =>
        !GameManager.IsGameEnd && Player.CanAim && Player.WaitForNextMove && Target() is { IsInvunerable: false }, seconds);

    /// <summary>Where the run stands, for a failed wait's message.</summary>
    public string Describe() =>
        $"t={Runtime.Time.unscaledTimeAsDouble:0.00} point={Player.MovePoint} canAim={Player.CanAim} settled={Player.WaitForNextMove} " +
        $"end={GameManager.IsGameEnd} pos={Player.transform.position} agent={Player.NavAgent?.enabled} target={Target()?.name}@{Target()?.transform.position} " +
        $"invulnerable={Target()?.IsInvunerable} left={Manager.EnemysLeft} scale={Time.timeScale} events={string.Join(",", Events.Select(e => e.Name))}";

    /// <summary>The living enemy closest to where the player looks at this stop.</summary>
    public EnemyStatus? Target()
    {
        var lookAt = Player.EnemyPoint >= 0 && Player.EnemyPoint < Player.EnemyPoints.Count
            ? Player.EnemyPoints[Player.EnemyPoint].transform.position
            : Player.transform.position;
        return Object.FindObjectsByType<EnemyStatus>()
            .Where(e => !e.IsDead)
            .OrderBy(e => Vector3.Distance(e.transform.position, lookAt))
            .FirstOrDefault();
    }

    /// <summary>Where a shot at this enemy should land: the chest of a soldier, the board of a target, the airframe of a helicopter.</summary>
    public static Vector3 AimPointOf(EnemyStatus enemy) =>
        enemy.IsHelicopter && enemy.SlowMoBulletPointObj is not null
            ? enemy.SlowMoBulletPointObj.transform.position
            : enemy.transform.position + new Vector3(0f, enemy.IsHuman ? 1.25f : 1.3f, 0f);

    /// <summary>
    /// Presses the fire control, drags the scope onto <paramref name="point"/> while holding it, and lets go once
    /// it has been held long enough to fire and the view has settled. Returns the frames it was held.
    /// </summary>
    public int ShootAt(Vector3 point, int holdFrames = 40)
    {
        Script.Next.WarpPointer(Centre).PressMouse();
        Host.Step();
        var frames = 0;
        for (; frames < holdFrames; frames++)
        {
            if (frames % 2 == 0)
                Script.Next.MovePointerBy(DragTowards(point));
            else
                Script.Next.WarpPointer(Centre);
            Host.Step();
        }
        Script.Next.ReleaseMouse();
        Host.Step();
        return frames;
    }

    /// <summary>A tap that only presses and lets go, <paramref name="frames"/> frames apart.</summary>
    public void Tap(int frames = 3)
    {
        Script.Next.WarpPointer(Centre).PressMouse();
        Script.Later(frames).ReleaseMouse();
        Host.RunFrames(frames + 1);
    }

    /// <summary>Clicks an interface button with the pointer, as a player would, and leaves the pointer at the centre.</summary>
    public void Click(Button button)
    {
        var at = button.GetComponent<RectTransform>()!.screenRect.center;
        Script.Next.WarpPointer(at).PressMouse();
        Script.Later(1).ReleaseMouse();
        Script.Later(2).WarpPointer(Centre);
        Host.RunFrames(3);
    }

    /// <summary>The mouse move that brings the scope pivot's target angles onto the point.</summary>
    private Vector2 DragTowards(Vector3 point)
    {
        var pivot = Firing.playerCameraRotation!;
        return AimSolver.DragTo(pivot, AimSolver.AnglesTo(pivot, Player.GunCamera!.transform, point));
    }

    public void Dispose() => Runtime.Dispose();
}
