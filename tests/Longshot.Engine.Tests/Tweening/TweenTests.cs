/*
 * Tests tweens, which move a value to an end value over a time, frame by frame. Each test makes a
 * headless TestGame with frames of 0.1 s, starts tweens from getter and setter delegates or from
 * the transform helpers, runs a number of frames and compares the value with the one worked out by
 * hand. Without SetEase the movement is linear, which the expected numbers rely on. The Count of
 * the runtime's TweenSystem shows whether ended tweens have been let go.
 */
using System.Numerics;
using Longshot.Engine.Tweening;

namespace Longshot.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Seconds per frame, so a tween of 1 s takes ten frames. Sums of 0.1f are not exact, hence the
    /// comparisons to three decimals.
    /// </summary>
    private const float Frame = 0.1f;

    [Fact]
    public void A_tween_moves_on_real_time_while_the_game_is_paused()
    {
        using var game = new TestGame(Frame);
        Time.timeScale = 0f;
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f);

        game.Frames(3);
        Assert.Equal(3f, value, 3);
        game.Frames(7);
        Assert.Equal(10f, value, 3);
    }

    [Fact]
    public void A_tween_waits_while_the_application_is_paused_and_goes_on_from_there_its_callback_only_after()
    {
        using var game = new TestGame(Frame);
        var value = 0f;
        var done = 0;
        Tween.To(() => value, v => value = v, 10f, 0.5f).OnComplete(() => done++);
        game.Frames(2);

        // The pause is held under this object, and the same one must be given to release it.
        var advert = new object();
        game.Runtime.HoldApplicationPause(advert);
        game.Frames(10);
        // Two frames of 0.1 s out of 0.5 s give 0.2 / 0.5 * 10 = 4; the ten frames under the pause
        // add nothing.
        Assert.Equal(4f, value, 3);
        Assert.Equal(0, done);
        game.Runtime.ReleaseApplicationPause(advert);
        game.Frames(3);
        Assert.Equal(10f, value, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_on_game_time_freezes_at_a_time_scale_of_zero_and_follows_the_scale()
    {
        using var game = new TestGame(Frame);
        var value = Vector3.Zero;
        // SetUpdate(false) puts the tween on game time, which timeScale governs.
        Tween.To(() => value, v => value = v, new Vector3(10, 0, 0), 1f).SetUpdate(false);

        Time.timeScale = 0f;
        game.Frames(5);
        Assert.Equal(0f, value.X, 3);
        Time.timeScale = 0.5f;
        game.Frames(4);
        // Four frames at half speed are 0.2 s of game time, a fifth of the way to 10.
        Assert.Equal(2f, value.X, 3);
    }

    [Fact]
    public void Completion_is_called_once_after_the_end_value_is_set()
    {
        using var game = new TestGame(Frame);
        var value = Vector2.Zero;
        var seen = new List<Vector2>();
        // 0.35 s ends between two frames: after three frames (0.3 s) the tween still runs, and the
        // fourth passes the end. OutBack overshoots on its way, so the exact (4, 8) in the
        // callback shows that the end value was set first.
        var tween = Tween.To(() => value, v => value = v, new Vector2(4, 8), 0.35f)
            .SetEase(Ease.OutBack)
            .OnComplete(() => seen.Add(value));

        game.Frames(3);
        Assert.Empty(seen);
        Assert.True(tween.IsActive);
        // Far more frames than needed, so a callback that repeated would show up in the list.
        game.Frames(10);
        Assert.Equal([new Vector2(4, 8)], seen);
        Assert.False(tween.IsActive);
        Assert.Equal(0, game.Runtime.GetService<TweenSystem>().Count);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over_and_the_rest_of_that_frame_counts()
    {
        using var game = new TestGame(Frame);
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetDelay(0.25f);

        game.Frames(2);
        Assert.Equal(0f, value);
        // Changed during the delay: had the start been read when the tween was made, the next
        // frame would give 0.5 and not 5.25.
        value = 5f;
        // 0.3 s gone: 0.05 s of moving from 5 towards 10 over 1 s.
        game.Frames(1);
        Assert.Equal(5.25f, value, 3);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_without_its_callback()
    {
        using var game = new TestGame(Frame);
        var value = 0f;
        var completed = false;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completed = true);

        game.Frames(2);
        tween.Kill();
        game.Frames(20);
        Assert.Equal(2f, value, 3);
        Assert.False(completed);
        Assert.Equal(0, game.Runtime.GetService<TweenSystem>().Count);
    }

    [Fact]
    public void Transform_tweens_end_quietly_when_their_object_is_destroyed()
    {
        using var game = new TestGame(Frame);
        var coin = new GameObject("coin");
        var completed = false;
        // No SetLink here: the transform helpers tie their tween to the object by themselves.
        coin.transform.TweenPosition(new Vector3(0, 10, 0), 1f).OnComplete(() => completed = true);
        coin.transform.TweenScale(Vector3.Zero, 1f).OnComplete(() => completed = true);

        game.Frames(2);
        Object.Destroy(coin);
        game.Frames(20);
        Assert.False(completed);
        Assert.Equal(0, game.Runtime.GetService<TweenSystem>().Count);
    }

    [Fact]
    public void A_getter_and_setter_tween_linked_to_a_destroyed_owner_never_touches_it_again()
    {
        using var game = new TestGame(Frame);
        var owner = new GameObject("panel");
        var calls = 0;
        // The delegates say nothing of the owner, so SetLink has to name it. A set adds 1 and a
        // completion 100, so a final 1 means one frame's set and nothing after the destruction.
        Tween.To(() => Color.white, _ => calls++, Color.clear, 1f).SetLink(owner).OnComplete(() => calls += 100);

        game.Frames(1);
        Object.Destroy(owner);
        game.Frames(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Transform_helpers_reach_their_end_values()
    {
        using var game = new TestGame(Frame);
        var parent = new GameObject("parent");
        // With the parent away from the origin, local and world positions differ: local x 1 is
        // world x 101.
        parent.transform.position = new Vector3(100, 0, 0);
        var child = new GameObject("child", parent.transform);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        child.transform.TweenLocalPosition(new Vector3(1, 2, 3), 0.5f).SetEase(Ease.InOutFlash);
        child.transform.TweenRotation(turned, 0.5f).SetEase(Ease.OutCubic);
        child.transform.TweenScale(new Vector3(2, 2, 2), 0.5f);
        game.Frames(6);

        Assert.Equal(new Vector3(1, 2, 3), child.transform.localPosition);
        // The dot product of two unit quaternions is 1 when they are the same rotation, which
        // allows for rounding where equality would not.
        Assert.True(Quaternion.Dot(turned, child.transform.rotation) > 0.9999f);
        Assert.Equal(new Vector3(2, 2, 2), child.transform.localScale);
        Assert.Equal(new Vector3(101, 2, 3), child.transform.position);
    }

    [Fact]
    public void A_tween_started_by_a_completion_callback_begins_on_the_next_frame()
    {
        using var game = new TestGame(Frame);
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.1f)
            .OnComplete(() => Tween.To(() => value, v => value = v, 0f, 0.2f));

        game.Frames(1);
        // The callback's tween runs from 1 to 0 over 0.2 s. It must leave this frame's value at 1
        // and be half-way, at 0.5, one frame later.
        Assert.Equal(1f, value, 3);
        game.Frames(1);
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var game = new TestGame(Frame);
        var target = new GameObject("target").transform;
        var value = 0f;
        var color = Color.white;
        // At 1000 s none of the three can end while allocation is measured.
        target.TweenPosition(new Vector3(5, 5, 5), 1000f).SetEase(Ease.InOutFlash, 3f, 0.5f);
        Tween.To(() => value, v => value = v, 1f, 1000f).SetUpdate(false);
        Tween.To(() => color, c => color = c, Color.clear, 1000f).SetDelay(1f);
        // Frames run beforehand keep first-time costs, such as reading the start values, out of
        // the measurement.
        game.Frames(3);
        var system = game.Runtime.GetService<TweenSystem>();

        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            system.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All three are still alive, so the zero above was not reached by having nothing to do.
        Assert.Equal(3, system.Count);
    }
}
