using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>
/// Plays one clip at a time on its object and children. Clips run in Update on game time, or on real
/// time with <see cref="useUnscaledTime"/> (screens that animate while the game is paused). Switching the
/// component or its object off stops the clip where it stands.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, when the component comes on.</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    /// <summary>Runs clips on real time, so they go on at time scale 0.</summary>
    public bool useUnscaledTime;

    private readonly List<AnimationClip> clips = [];
    private readonly List<ClipEvent> passedEvents = [];
    private ClipPlayback? playback;

    public bool isPlaying => playback is not null;

    /// <summary>The clip called <paramref name="name"/>, or null (read its <c>length</c> to wait for it).</summary>
    public AnimationClip? this[string name] => GetClip(name);

    public bool IsPlaying(string name) => playback is not null && playback.Clip.name == name;

    /// <summary>Adds a clip that <see cref="Play(string)"/> can find by its name; it replaces one of the same name.</summary>
    public void AddClip(AnimationClip newClip)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        clips.RemoveAll(c => c.name == newClip.name);
        clips.Add(newClip);
    }

    /// <summary>An added clip or the default clip called <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        foreach (var c in clips)
        {
            if (c.name == name)
                return c;
        }
        return clip is not null && clip.name == name ? clip : null;
    }

    /// <summary>Plays the default clip; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            Log.Warning($"{gameObject.name}: animation has no default clip to play");
            return false;
        }
        return Begin(clip);
    }

    /// <summary>Plays the clip called <paramref name="name"/>, stopping any other; false (with a warning) when
    /// there is no such clip. A clip that is already playing goes on without rewinding.</summary>
    public bool Play(string name)
    {
        var found = GetClip(name);
        if (found is null)
        {
            Log.Warning($"{gameObject.name}: no animation clip named '{name}'");
            return false;
        }
        return Begin(found);
    }

    /// <summary>Stops the playing clip, leaving the objects in their current pose.</summary>
    public void Stop() => playback = null;

    public void Stop(string name)
    {
        if (IsPlaying(name))
            Stop();
    }

    protected override void OnEnable()
    {
        if (playAutomatically && clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        var current = playback;
        if (current is null)
            return;
        current.Advance(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime, passedEvents);
        current.Apply();
        if (current.Finished)
            playback = null;
        var after = playback;
        foreach (var e in passedEvents)
        {
            try
            {
                e.Callback();
            }
            catch (Exception ex)
            {
                Lifecycle.ReportException(this, $"event at {e.Time} s of clip '{current.Clip.name}'", ex);
            }
            // An event that stops the clip or starts another one ends this clip's run.
            if (playback != after)
                break;
        }
    }

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        playback = null;
    }

    private bool Begin(AnimationClip next)
    {
        if (playback is not null && playback.Clip == next)
            return true;
        playback = new ClipPlayback(next, ResolveTargets(next));
        playback.Apply();
        return true;
    }

    private GameObject?[] ResolveTargets(AnimationClip c)
    {
        var curves = c.Curves;
        var targets = new GameObject?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].Path;
            targets[i] = path.Length == 0 ? gameObject : transform.Find(path)?.gameObject;
            if (targets[i] is null)
                Log.Warning($"{gameObject.name}: clip '{c.name}' animates '{path}', which is not a child of it");
        }
        return targets;
    }
}
