/*
 * Checks when a ScreenshotMoment says it is due, either some frames after a trace event or at a
 * point in unscaled time. The tests step a game, record events in its trace by hand and ask IsDue,
 * whose stopping argument tells it that the run is ending.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Hosting;

public class ScreenshotMomentTests
{
    private static TraceMatcher Event(string text)
    {
        // The parser's reason is the assertion's message, so a mistyped matcher explains itself.
        Assert.True(TraceMatcher.TryParse(text, out var matcher, out var why), why);
        return matcher!;
    }

    /// <summary>Steps until the moment is due (or the frames run out) and says in which frame, recording the trace's events on the way.</summary>
    private static long? FirstDueFrame(TestGame game, ScreenshotMoment moment, IReadOnlyDictionary<int, (string Name, string Value)> events, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            game.Frames(1);
            // Recorded after the step, so the event belongs to frame i, and IsDue is asked in that
            // same frame. This is what lets a distance of 0 fall due at once.
            if (events.TryGetValue(i, out var e))
                game.Runtime.Trace.Record(e.Name, ("scene", e.Value));
            if (moment.IsDue(stopping: false))
                return game.Runtime.Time.frameCount;
        }
        return null;
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(5, 15)]
    [InlineData(30, 40)]
    public void After_an_event_it_falls_due_that_many_frames_after_the_event_s_first_frame(int framesAfter, long dueFrame)
    {
        using var game = new TestGame();
        var moment = ScreenshotMoment.AfterEvent(game.Runtime, Event("scene_loaded:Menu"), framesAfter);
        // Another scene's load does not count, and the menu's second load does not move it on.
        var events = new Dictionary<int, (string, string)> { [4] = ("scene_loaded", "Other"), [10] = ("scene_loaded", "Menu"), [12] = ("scene_loaded", "Menu") };

        Assert.Equal(dueFrame, FirstDueFrame(game, moment, events, 100));
    }

    [Fact]
    public void A_run_that_stops_takes_it_from_its_last_frame_only_once_the_event_has_come()
    {
        using var game = new TestGame();
        var moment = ScreenshotMoment.AfterEvent(game.Runtime, Event("slowmo_start"), 60);
        game.Frames(3);
        // Stopping does not stand in for the event: without it there is no picture, and NotReached
        // names what was missing.
        Assert.False(moment.IsDue(stopping: true));
        Assert.Contains("slowmo_start", moment.NotReached, StringComparison.Ordinal);

        game.Runtime.Trace.Record("slowmo_start");
        game.Frames(1);
        Assert.False(moment.IsDue(stopping: false));
        // One of the 60 frames has passed; the event has come, so the end of the run cuts the rest
        // short.
        Assert.True(moment.IsDue(stopping: true));
    }

    [Fact]
    public void At_a_time_it_falls_due_once_that_much_unscaled_time_has_passed_or_when_the_run_stops()
    {
        using var game = new TestGame(frameSeconds: 0.25f);
        var moment = ScreenshotMoment.AtTime(game.Runtime, 1.0);
        // Game time stands still, so only unscaled time can make the moment due.
        game.Runtime.Time.timeScale = 0f;
        game.Frames(3);
        Assert.False(moment.IsDue(stopping: false));
        // 3 × 0.25 = 0.75 s is short of 1.0, yet stopping is enough here, as no event is awaited.
        // The fourth frame reaches 1.0 s exactly.
        Assert.True(moment.IsDue(stopping: true));
        game.Frames(1);
        Assert.True(moment.IsDue(stopping: false));
    }
}
