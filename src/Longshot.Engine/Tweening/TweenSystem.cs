using Longshot.Engine.Core;

namespace Longshot.Engine.Tweening;

/// <summary>
/// Steps the game's tweens once a frame in <see cref="GameRuntime.FrameEnded"/>: after the frame's scripts and
/// destroys, so a tween made during the frame already moves by that frame's time, objects destroyed this frame
/// end their tweens before they would be touched, and the drawn frame shows the new values. Tweens made by a
/// completion callback begin on the next frame. While the application is paused they wait.
/// </summary>
public sealed class TweenSystem : IRuntimeService, IDisposable
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> arriving = [];
    private GameRuntime? runtime;

    /// <summary>Tweens made and not yet seen to finish.</summary>
    public int Count => running.Count + arriving.Count;

    public void Attach(GameRuntime owner)
    {
        runtime = owner;
        owner.FrameEnded += Tick;
    }

    public void Dispose()
    {
        if (runtime is not null)
            runtime.FrameEnded -= Tick;
        running.Clear();
        arriving.Clear();
    }

    internal void Add(Tween tween) => arriving.Add(tween);

    internal void Tick()
    {
        // The application paused (under a full-screen advert) stands still, its tweens too: real time or not, a
        // coin must not land (and buzz) while the game is away.
        if (runtime!.IsPaused)
            return;
        if (arriving.Count > 0)
        {
            running.AddRange(arriving);
            arriving.Clear();
        }
        var time = runtime!.Time;
        for (var i = 0; i < running.Count; i++)
            running[i].Step(time);
        running.RemoveAll(static t => !t.IsActive);
    }
}
