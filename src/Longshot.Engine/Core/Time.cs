/*
 * Static shortcuts to the clock of GameRuntime.Current; the times and the frame count hold still
 * within a frame because TimeState changes them only in Advance.
 */
namespace Longshot.Engine.Core;

/// <summary>The running game's clock (see <see cref="TimeState"/>).</summary>
public static class Time
{
    public static float deltaTime => GameRuntime.Current.Time.deltaTime;

    public static float unscaledDeltaTime => GameRuntime.Current.Time.unscaledDeltaTime;

    public static float time => GameRuntime.Current.Time.time;

    public static float unscaledTime => GameRuntime.Current.Time.unscaledTime;

    /// <summary>
    /// Same value as unscaledTime, so it moves once per frame, not between two reads in one frame.
    /// </summary>
    public static float realtimeSinceStartup => GameRuntime.Current.Time.unscaledTime;

    public static long frameCount => GameRuntime.Current.Time.frameCount;

    public static float fixedDeltaTime => TimeState.FixedDeltaTime;

    public static float timeScale
    {
        get => GameRuntime.Current.Time.timeScale;
        set => GameRuntime.Current.Time.timeScale = value;
    }
}
