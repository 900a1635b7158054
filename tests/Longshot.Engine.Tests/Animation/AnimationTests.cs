/*
 * Tests the Animation component by playing short clips in a TestGame that moves on 1/8 s a frame,
 * then reading the animated transforms, colours and callback values. Most tests build a one-clip
 * player with Slide and Player, start it, run a number of frames and compare the pose with one
 * worked out by hand. On the half-second slide a frame is worth 0.25 of x, so an expected x tells
 * how far the clip has run. The TestGame is created before any object and lasts until the test
 * ends.
 */
using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Engine.Tests.Animation;

using Animation = Longshot.Engine.Animation.Animation;

public class AnimationTests
{
    // Frames of 1/8 s and clips of 1/2 s keep the clock exact.
    private const float Frame = 0.125f;

    /// <summary>Moves the object from x 0 to x 1 over half a second.</summary>
    private static AnimationClip Slide(string name = "slide", WrapMode mode = WrapMode.Once) =>
        new AnimationClip(name, 0.5f, mode).AddPositionCurve("", new(0f, Vector3.Zero), new(0.5f, Vector3.UnitX));

    /// <summary>
    /// The object is inactive while the component is added and set up, so that when it is shown the
    /// clip and playAutomatically already have their values. Automatic play is off unless asked
    /// for, which lets a test choose when the clip starts.
    /// </summary>
    private static Animation Player(AnimationClip? clip = null, bool playAutomatically = false)
    {
        var go = new GameObject("screen");
        go.SetActive(false);
        var player = go.AddComponent<Animation>();
        player.clip = clip;
        player.playAutomatically = playAutomatically;
        go.SetActive(true);
        return player;
    }

    /// <summary>
    /// After 5 frames, 0.625 s, Loop has wrapped to 0.125 s, x 0.25, while PingPong is on its way
    /// back at 0.375 s, x 0.75. Once and ClampForever both hold x 1 past the end, but only
    /// ClampForever still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2, true, 0.5f)]
    [InlineData(WrapMode.Once, 4, false, 1f)]
    [InlineData(WrapMode.Once, 9, false, 1f)]
    [InlineData(WrapMode.Loop, 5, true, 0.25f)]
    [InlineData(WrapMode.Loop, 8, true, 0f)]
    [InlineData(WrapMode.PingPong, 5, true, 0.75f)]
    [InlineData(WrapMode.PingPong, 8, true, 0f)]
    [InlineData(WrapMode.PingPong, 9, true, 0.25f)]
    [InlineData(WrapMode.ClampForever, 9, true, 1f)]
    public void The_wrap_mode_decides_what_happens_after_the_clip_length(WrapMode mode, int frames, bool playing, float x)
    {
        using var game = new TestGame(Frame);
        var player = Player(Slide(mode: mode));
        Assert.True(player.Play());
        // Play alone must not move the clip on; the first frame does.
        Assert.Equal(0f, player.transform.localPosition.X);

        game.Frames(frames);
        Assert.Equal(playing, player.isPlaying);
        Assert.Equal(x, player.transform.localPosition.X, 5);
    }

    [Fact]
    public void Clips_play_by_name_one_at_a_time_and_stop_where_they_stand()
    {
        using var game = new TestGame(Frame);
        var player = Player();
        player.AddClip(Slide("Intro"));
        player.AddClip(new AnimationClip("Outer", 1f).AddScaleCurve("", new(0f, Vector3.One), new(1f, Vector3.Zero)));
        Assert.Equal(1f, player["Outer"]!.length);
        Assert.Null(player.GetClip("Missing"));

        Assert.True(player.Play("Intro"));
        game.Frames(2);
        Assert.True(player.Play("Intro")); // already playing: goes on, not rewound
        game.Frames(1);
        // Three frames in all, 0.375 of 0.5 s. A rewind by the second Play would have left x at
        // 0.25.
        Assert.Equal(0.75f, player.transform.localPosition.X, 5);

        Assert.True(player.Play("Outer"));
        Assert.True(player.IsPlaying("Outer"));
        Assert.False(player.IsPlaying("Intro"));
        // Stopping a clip that is not the one playing must leave the current one running.
        player.Stop("Intro");
        Assert.True(player.isPlaying);
        game.Frames(4);
        player.Stop("Outer");
        // These frames come after the stop, so a scale still at 0.5, half way from one to zero,
        // shows that the pose is frozen and not reset. Outer has no position curve, so x stays
        // where Intro left it.
        game.Frames(4);
        Assert.False(player.isPlaying);
        Assert.Equal(new Vector3(0.5f), player.transform.localScale);
        Assert.Equal(0.75f, player.transform.localPosition.X, 5);
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_one_warning_and_the_playing_clip_goes_on()
    {
        using var game = new TestGame(Frame);
        using var log = Log.Capture();
        var player = Player(Slide());
        player.Play();

        Assert.False(player.Play("Unlocking"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Unlocking'"));
        Assert.True(player.IsPlaying("slide"));

        var empty = Player();
        Assert.False(empty.Play());
        Assert.False(empty.isPlaying);
        // Only one line is allowed besides the 'Unlocking' warning, so neither refused Play may
        // report itself twice.
        Assert.Equal(2, log.Lines.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_automatically_starts_the_default_clip_each_time_the_object_is_shown(bool playAutomatically)
    {
        using var game = new TestGame(Frame);
        var player = Player(Slide(), playAutomatically);
        Assert.Equal(playAutomatically, player.isPlaying);
        game.Frames(2);
        Assert.Equal(playAutomatically ? 0.5f : 0f, player.transform.localPosition.X, 5);

        // Hiding the object stops the clip, and showing it starts again from zero: one frame later
        // x is 0.25, where a resumed clip would be at 0.75.
        player.gameObject.SetActive(false);
        Assert.False(player.isPlaying);
        player.gameObject.SetActive(true);
        Assert.Equal(playAutomatically, player.isPlaying);
        game.Frames(1);
        Assert.Equal(playAutomatically ? 0.25f : 0f, player.transform.localPosition.X, 5);
    }

    /// <summary>
    /// An event fires in the frame that reaches or passes its time, so 0.2 s is met in frame 2. Ten
    /// looped frames, 1.25 s, pass it at 0.2, 0.7 and 1.2 s. PingPong meets 0.2 s going out and
    /// coming back, but its turning point at 0.5 s counts once, and ClampForever does not repeat
    /// the end event while it holds.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.2f, 1, 0)]
    [InlineData(WrapMode.Once, 0.2f, 2, 1)]
    [InlineData(WrapMode.Once, 0.2f, 9, 1)]
    [InlineData(WrapMode.Once, 0f, 1, 1)]
    [InlineData(WrapMode.Once, 0.5f, 9, 1)]
    [InlineData(WrapMode.ClampForever, 0.5f, 20, 1)]
    [InlineData(WrapMode.Loop, 0.2f, 10, 3)]
    [InlineData(WrapMode.Loop, 0f, 7, 2)]
    [InlineData(WrapMode.PingPong, 0.2f, 8, 2)]
    [InlineData(WrapMode.PingPong, 0.5f, 9, 1)]
    public void An_event_fires_once_each_time_the_clip_passes_its_time(WrapMode mode, float time, int frames, int expected)
    {
        using var game = new TestGame(Frame);
        var fired = 0;
        var player = Player(Slide(mode: mode).AddEvent(time, () => fired++));
        player.Play();
        game.Frames(frames);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void An_event_sees_the_pose_of_its_frame_and_can_stop_the_clip()
    {
        using var game = new TestGame(Frame);
        var seen = new List<float>();
        // Declared before the clip because the callbacks use the player, which itself can only be
        // built once the clip exists.
        Animation? player = null;
        var clip = Slide(mode: WrapMode.Loop)
            .AddEvent(0.3f, () => seen.Add(player!.transform.localPosition.X))
            .AddEvent(0.3f, () => player!.Stop())
            .AddEvent(0.3f, () => seen.Add(-1f));
        player = Player(clip);
        player.Play();
        game.Frames(6);
        // Frame 3 reaches 0.375 s, so the event sees x 0.75 and not the 0.6 of its own time. The
        // three events share one time and run in the order added; the stop in the second keeps the
        // third from adding -1.
        Assert.Equal([0.75f], seen);
        Assert.False(player.isPlaying);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Unscaled_clips_run_while_the_game_is_paused(bool unscaled, float x)
    {
        using var game = new TestGame(Frame);
        var player = Player(Slide());
        player.useUnscaledTime = unscaled;
        // With a time scale of 0, game time stands still while unscaled time gains 0.25 s in two
        // frames. The paused clip stays at x 0 yet still counts as playing.
        Time.timeScale = 0f;
        player.Play();
        game.Frames(2);
        Assert.Equal(x, player.transform.localPosition.X, 5);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void Curves_animate_properties_of_the_object_and_its_children()
    {
        using var game = new TestGame(Frame);
        using var log = Log.Capture();
        var player = Player();
        var arm = new GameObject("arm", player.transform);
        var hand = new GameObject("hand", arm.transform);
        var badge = new GameObject("badge", player.transform).AddComponent<Tint>();
        badge.AnimatedColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var ring = player.gameObject.AddComponent<Tint>();
        var fill = 0f;
        // Paths lead down from the player's object by child names; an empty path is the object
        // itself. The last curve names a child that does not exist.
        var clip = new AnimationClip("all", 1f)
            .AddPositionCurve("arm", new(0f, Vector3.Zero), new(1f, new Vector3(2, 4, 6)))
            .AddEulerCurve("arm/hand", new(0f, Vector3.Zero), new(1f, new Vector3(0, 360, 0)))
            .AddRotationCurve("arm", new(0f, Quaternion.Identity), new(1f, Rotations.Euler(0, 90, 0)))
            .AddScaleCurve("", new(0f, Vector3.One), new(1f, new Vector3(3)))
            .AddColorCurve("", new(0f, Color.black), new(1f, new Color(1, 0.5f, 0, 0)))
            .AddAlphaCurve("badge", new(1f, 0f), new(0f, 1f)) // keys in any order
            .AddFloatCurve("", (_, v) => fill = v, new(0f, 0f), new(1f, 1f))
            .AddPositionCurve("arm/finger", new Keyframe<Vector3>(0f, Vector3.One));
        player.AddClip(clip);

        player.Play("all");
        // The missing child is reported once, before any frame has run, and must not keep the
        // other curves from playing.
        Assert.Single(log.Lines, l => l.Message.Contains("'arm/finger'"));
        // Four frames are half of the one-second clip, so the results below are midpoints between
        // the keys.
        game.Frames(4);

        Assert.Equal(new Vector3(1, 2, 3), arm.transform.localPosition);
        Assert.Equal(45f, arm.transform.localEulerAngles.Y, 3);
        // Euler keys are blended as angles, so 0 to 360 is a full turn and stands at 180 half way.
        // Blending the two as rotations would show no movement, as they are the same orientation.
        Assert.Equal(180f, hand.transform.localEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2), player.transform.localScale);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), ring.AnimatedColor);
        // The alpha curve changes alpha alone; the badge keeps its own red, green and blue.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), badge.AnimatedColor);
        Assert.Equal(0.5f, fill);
    }

    /// <summary>
    /// All cases are read a quarter of the way to the next key: EaseIn gives 0.25² = 0.0625,
    /// EaseOut 1 - 0.75² = 0.4375 and EaseInOut 3 × 0.25² - 2 × 0.25³ = 0.15625. The easing is set
    /// on the key that the stretch starts from.
    /// </summary>
    [Theory]
    [InlineData(KeyEasing.Linear, 0.25f)]
    [InlineData(KeyEasing.EaseIn, 0.0625f)]
    [InlineData(KeyEasing.EaseOut, 0.4375f)]
    [InlineData(KeyEasing.EaseInOut, 0.15625f)]
    public void A_key_easing_shapes_the_way_to_the_next_key(KeyEasing easing, float expected)
    {
        using var game = new TestGame(Frame);
        var value = -1f;
        var clip = new AnimationClip("ease", 1f)
            .AddFloatCurve("", (_, v) => value = v, new(0f, 0f, easing), new(1f, 1f), new(2f, 5f));
        var player = Player(clip);
        player.Play();
        game.Frames(2);
        Assert.Equal(expected, value, 5);
    }

    [Fact]
    public void A_copy_of_a_playing_object_animates_its_own_children()
    {
        using var game = new TestGame(Frame);
        var template = new GameObject("popup");
        template.SetActive(false);
        var label = new GameObject("label", template.transform);
        // Nothing here calls Play or sets playAutomatically, so the test relies on the component
        // starting its clip by default when shown.
        template.AddComponent<Animation>().clip = new AnimationClip("pulse", 0.5f, WrapMode.ClampForever)
            .AddPositionCurve("label", new(0f, Vector3.Zero), new(0.5f, Vector3.UnitY));
        template.SetActive(true);
        game.Frames(2);

        // Copied when the template is 0.25 s in. One frame later the template's label is at 0.75
        // and the copy's at 0.25, so the copy runs from the start on its own clock and moves its
        // own label.
        var copy = Object.Instantiate(template);
        game.Frames(1);
        Assert.Equal(0.75f, label.transform.localPosition.Y, 5);
        Assert.Equal(0.25f, copy.transform.Find("label")!.localPosition.Y, 5);
    }

    /// <summary>
    /// The least a component needs for colour and alpha curves to reach it. It starts white, which
    /// no test expects as a result, so an untouched colour is noticed.
    /// </summary>
    private sealed class Tint : Behaviour, IAnimatedColor
    {
        public Color AnimatedColor { get; set; } = Color.white;
    }
}
