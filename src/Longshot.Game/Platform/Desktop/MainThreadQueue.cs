namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// How the desktop stand-ins of outside SDKs notify the game: on the main thread, first thing in a later
/// frame, once a delay of real time has passed, as a real SDK's main-thread dispatcher would. While the
/// application is paused nothing is delivered: the game hears it all when it resumes. A notification that
/// throws is logged and the others still run.
/// </summary>
public sealed class MainThreadQueue : IRuntimeService
{
    private readonly List<(double DueAt, long AfterFrame, Action Notify)> pending = [];
    private GameRuntime? game;

    /// <summary>The running game's queue.</summary>
    public static MainThreadQueue Current => GameRuntime.Current.GetService<MainThreadQueue>();

    public void Attach(GameRuntime runtime)
    {
        game = runtime;
        runtime.InputPhase += RunDue;
    }

    /// <summary>Runs <paramref name="notify"/> on a later frame, no sooner than <paramref name="realSeconds"/> from now.</summary>
    public void Post(Action notify, float realSeconds = 0f) =>
        pending.Add((game!.Time.unscaledTimeAsDouble + Math.Max(0f, realSeconds), game.Time.frameCount, notify));

    public int Count => pending.Count;

    private void RunDue()
    {
        if (pending.Count == 0 || game!.IsPaused)
            return;
        var now = game.Time.unscaledTimeAsDouble;
        var frame = game.Time.frameCount;
        // Posted in this pass run on a later frame: take the due ones out first.
        List<Action>? due = null;
        for (var i = 0; i < pending.Count; i++)
        {
            var (dueAt, afterFrame, notify) = pending[i];
            if (afterFrame >= frame || dueAt > now)
                continue;
            (due ??= []).Add(notify);
            pending.RemoveAt(i--);
        }
        if (due is null)
            return;
        foreach (var notify in due)
        {
            try
            {
                notify();
            }
            catch (Exception e)
            {
                Log.Error("A platform notification failed: " + e);
            }
        }
    }
}
