using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Presses a list of buttons by name, in order, each as a click at its middle once a click would reach it (shown,
/// enabled, uncovered): a scripted walk to a screen, for looking at it (the screenshots tool). Each press is traced
/// as `pressed` with its `button`. It lives across scenes and leaves once the list is done.
/// </summary>
public sealed class ScriptedPresses : Behaviour
{
    private readonly Queue<string> waiting = new();
    private ScriptedInputSource? hands;
    private bool releasing;

    public static ScriptedPresses Begin(IEnumerable<string> buttons)
    {
        var go = new GameObject("ScriptedPresses");
        Object.DontDestroyOnLoad(go);
        var presses = go.AddComponent<ScriptedPresses>();
        foreach (var name in buttons)
            presses.waiting.Enqueue(name);
        return presses;
    }

    /// <summary>The buttons still to press, the next first.</summary>
    public IReadOnlyCollection<string> Waiting => waiting;

    protected override void Update()
    {
        // Taken over on the first frame, after a window has put its own devices in.
        if (hands is null)
        {
            hands = new ScriptedInputSource();
            InputSystem.Current.Install(hands);
        }
        if (releasing)
        {
            hands.Next.ReleaseMouse();
            releasing = false;
            if (waiting.Count == 0)
                Object.Destroy(gameObject);
            return;
        }
        if (waiting.Count == 0 || GameRuntime.Current.IsPaused || ScreenButtons.Find(waiting.Peek()) is not { } button
            || button.GetComponent<RectTransform>() is not { } rect)
            return;
        hands.Next.WarpPointer(rect.screenRect.center).PressMouse();
        Trace.Record("pressed", ("button", waiting.Dequeue()));
        releasing = true;
    }
}
