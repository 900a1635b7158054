/*
 * Drives a test game through a focus loss and a return, and compares what two probe behaviours
 * wrote to the shared Journal with the runtime's trace events. Journal.Take also empties the
 * journal, so each comparison sees only the calls since the previous one.
 */
namespace Longshot.Engine.Tests.Core;

/// <summary>The window's focus: heard by the behaviours once a change, and never a pause of the game.</summary>
public class ApplicationFocusTests
{
    [Fact]
    public void Losing_focus_is_heard_once_by_every_awake_behaviour_and_the_game_runs_on()
    {
        using var game = new TestGame(frameSeconds: 0.1f);
        var trace = new List<string>();
        game.Runtime.Trace.Recorded += e => trace.Add(e.Name + ":" + e["focused"]);
        var shown = new GameObject("shown").AddComponent<FocusProbe>();
        new GameObject("other").AddComponent<FocusProbe>();
        game.Frames(1);
        Journal.Clear();

        game.Runtime.SetApplicationFocused(false);
        // A repeat of the current state must add neither a journal entry nor a trace event.
        game.Runtime.SetApplicationFocused(false);
        game.Frames(5);

        Assert.False(game.Runtime.HasFocus);
        Assert.False(game.Runtime.IsPaused);
        // 1 frame before the loss and 5 after it make 6 updates and 6 × 0.1 = 0.6 s.
        Assert.Equal(0.6f, Time.time, 3);
        Assert.Equal(6, shown.Updates);
        Assert.Equal(["shown.Focus(False)", "other.Focus(False)"], Journal.Take());

        game.Runtime.SetApplicationFocused(true);
        // No frame runs in between, so the callbacks must come from inside the setter.
        Assert.Equal(["shown.Focus(True)", "other.Focus(True)"], Journal.Take());
        Assert.Equal(["application_focus:false", "application_focus:true"], trace);
    }

    private sealed class FocusProbe : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;

        protected override void OnApplicationFocus(bool hasFocus) => Journal.Add($"{name}.Focus({hasFocus})");
    }
}
