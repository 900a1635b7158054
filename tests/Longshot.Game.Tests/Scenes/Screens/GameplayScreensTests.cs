/*
 * Builds the gameplay screens in a headless runtime and checks them in two ways. One test inspects
 * the state they start in: references, visibility, texts and logged errors. The other drives the
 * fire button and the track pad with a simulated pointer and watches the input state that results.
 * Both step frames after the build and before they read or press anything.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Scenes.Screens;

namespace Longshot.Game.Tests.Scenes.Screens;

public class GameplayScreensTests
{
    [Fact]
    public void The_screens_build_without_a_logged_error_with_every_reference_set_and_only_the_shooting_interface_shown()
    {
        // Capture starts before the runtime and the screens exist, so errors logged while they are
        // being built count too.
        using var log = Log.Capture();
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        var screens = GameplayScreensBuilder.Build();
        host.RunFrames(3);

        // Reflection walks the public properties, so a newly added one is checked for null without
        // touching this test.
        foreach (var property in typeof(GameplayScreens).GetProperties())
            Assert.True(property.GetValue(screens) is not null, property.Name + " is set");
        Assert.Equal(2, screens.AutoMoveSides.Length);
        foreach (var side in screens.AutoMoveSides)
        {
            var animation = side.GetComponent<Longshot.Engine.Animation.Animation>()!;
            Assert.NotNull(animation.GetClip("Intro"));
            Assert.NotNull(animation.GetClip("Outer"));
        }

        GameObject[] shown =
        [
            screens.PlayerCanves, screens.GamplayUI, screens.HUDUI, screens.FireButton, screens.TrackPad, screens.CancelAimButton,
            screens.ScreenLockerPanal, screens.HeadShot,
        ];
        GameObject[] hidden =
        [
            screens.ScopeOverlay, screens.MainPanal, screens.WinPanalObj, screens.WinVFXPanalObj, screens.LosePanalObj,
            screens.LoseVFXPanalObj, screens.HostageLosePanal, screens.MainPanalSettings, screens.RateUsPanal, screens.ChancePanal,
            screens.InGameTryPacks, screens.SlowMoTutorialText,
        ];
        // activeInHierarchy also needs each parent to be active, so a shown object fails here if a
        // panel above it is switched off, and a hidden one may be hidden by its parent alone.
        Assert.All(shown, go => Assert.True(go.activeInHierarchy, go.name));
        Assert.All(hidden, go => Assert.False(go.activeInHierarchy, go.name));
        // activeSelf reads the object's own flag, so these choices can be checked whether or not
        // the panel holding them is showing.
        Assert.True(screens.NextUI.activeSelf, "the win screen offers next");
        Assert.False(screens.ClaimUI.activeSelf || screens.VideoUI.activeSelf, "the claim choices wait to be shown");
        Assert.Equal("X 5", screens.BulletText.text);
        Assert.Equal("01", screens.LevelText.text);
        // The head-shot popup waits, invisible, for its animation.
        Assert.Equal(0f, screens.HeadShot.GetComponent<Image>()!.color.a);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_fire_button_holds_fire1_and_the_track_pad_its_pressed_state_while_a_pointer_is_down()
    {
        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        var screens = GameplayScreensBuilder.Build();
        host.RunFrames(2);

        // The press point comes from the laid-out rectangle, so it follows the button if the
        // layout moves; the frames run above come first for that reason.
        var fire = screens.FireButton.GetComponent<RectTransform>()!.screenRect.center;
        UiSystem.Current.SimulatePointer(fire, held: true);
        host.Step();
        host.Step();
        Assert.True(Input.GetButton("Fire1"));
        // Releasing at the same point shows that the button lets go because the pointer was
        // lifted, not because it slid away.
        UiSystem.Current.SimulatePointer(fire, held: false);
        host.Step();
        host.Step();
        Assert.False(Input.GetButton("Fire1"));

        // The pad is tried only after fire is released, so the two presses never overlap. Its
        // result is read from VirtualControls, not from a named button.
        var pad = screens.TrackPad.GetComponent<RectTransform>()!.screenRect.center;
        UiSystem.Current.SimulatePointer(pad, held: true);
        host.Step();
        host.Step();
        Assert.True(VirtualControls.TrackPadPressed);
        UiSystem.Current.SimulatePointer(pad, held: false);
        host.Step();
        host.Step();
        Assert.False(VirtualControls.TrackPadPressed);
    }
}
