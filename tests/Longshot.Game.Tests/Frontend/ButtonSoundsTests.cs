/*
 * Follows the sounds of menu buttons through the trace while a simulated pointer moves over them,
 * presses and lets go. The store is prepared before the runtime and the menu are opened, and the
 * listener is attached before either can make a menu sound. Switching sound off does not remove
 * the events but brings their volume to 0, so names and volumes are checked apart.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Frontend;

public class ButtonSoundsTests
{
    [Theory]
    [InlineData(new[] { "MISSIONSButton" }, true, "UiHover UiPress")]
    [InlineData(new[] { "MISSIONSButton", "BACKButton" }, true, "UiHover UiPress UiHover UiBack")]
    [InlineData(new[] { "MISSIONSButton" }, false, "UiHover UiPress")]
    public void The_pointer_over_and_pressing_a_menu_button_sound_and_a_way_back_sounds_its_own_at_the_sound_settings_volume(string[] buttons, bool soundOn, string heard)
    {
        var store = MenuSetup.AfterFirstRun();
        store.SetInt(StoreKeys.IsSoundOn, soundOn ? 1 : 0);
        using var runtime = new GameRuntime(1, store);
        var sounds = new List<(string Name, float Volume)>();
        runtime.Trace.Recorded += e =>
        {
            if (e.Name == "sound" && e["name"] is string name && name.StartsWith("Ui", StringComparison.Ordinal))
                sounds.Add((name, Convert.ToSingle(e["volume"], System.Globalization.CultureInfo.InvariantCulture)));
        };
        var host = MenuSetup.Open(runtime);
        MenuSetup.PastSplash(host);

        foreach (var name in buttons)
        {
            // Looked up afresh for each name, since pressing the button before it may have brought
            // up another screen.
            var at = Object.FindObjectsByType<Button>().Single(b => b.gameObject.name == name && b.isActiveAndEnabled).rectTransform.screenRect.center;
            // Over, pressed, released: a frame is run in each state so that the change is noticed.
            foreach (var held in new[] { false, true, false })
            {
                UiSystem.Current.SimulatePointer(at, held);
                host.RunFrames(1);
            }
            // Off the button, so the next one is come over afresh.
            UiSystem.Current.SimulatePointer(Vector2.Zero, held: false);
            host.RunFrames(1);
        }

        Assert.Equal(heard, string.Join(" ", sounds.Select(s => s.Name)));
        Assert.All(sounds, s => Assert.Equal(soundOn, s.Volume > 0f));
    }
}
