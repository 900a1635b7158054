/*
 * Sends scripted mouse and key input through the engine's InputSystem, instead of simulating the
 * pointer on the interface, and checks that a button and a text field react.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class LiveInputTests
{
    [Fact]
    public void The_engine_input_drives_the_interface_a_tap_clicks_and_keys_edit_a_field()
    {
        using var ui = new UiFixture();
        var source = new ScriptedInputSource();
        ui.Runtime.GetService<InputSystem>().Install(source);
        var canvas = ui.Canvas();
        var button = UiFixture.Add<Image>(canvas, "button", new(-300, 0), new(200, 100)).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var field = UiFixture.Add<Image>(canvas, "field", new(300, 0), new(300, 80)).gameObject.AddComponent<InputField>();

        // The button sits 300 left of the screen centre at x = 960, hence 660.
        source.Next.WarpPointer(new Vector2(660, 540)).Click();
        ui.Frames(2);
        Assert.Equal(1, clicks);
        Assert.True(ui.Ui.IsPointerOverUi);

        source.Next.WarpPointer(new Vector2(1260, 540)).Click();
        // Each step gets its own later frame, after the click has focused the field. Backspace
        // leaves "ab" and Return ends the editing, all within the five frames run below.
        source.Later(1).Type("abc");
        source.Later(2).TapKey(KeyCode.Backspace);
        source.Later(3).TapKey(KeyCode.Return);
        ui.Frames(5);
        Assert.Equal("ab", field.text);
        Assert.False(field.isFocused);
    }
}
