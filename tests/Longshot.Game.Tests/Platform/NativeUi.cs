/*
 * Looks up live UI objects by name and clicks them with a simulated pointer, advancing the host so
 * the UI sees the press and the release.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Platform;

/// <summary>Finds and presses the platform's own windows as a player would, through the pointer.</summary>
internal static class NativeUi
{
    public static T? Find<T>(string name) where T : Component =>
        Object.FindObjectsByType<T>().FirstOrDefault(c => c.gameObject.name == name);

    /// <summary>
    /// Matches on the name of the topmost ancestor, so text at any depth below that screen is
    /// included.
    /// </summary>
    public static string[] Texts(string screen) =>
        [.. Object.FindObjectsByType<Text>().Where(t => Root(t.transform).gameObject.name == screen).Select(t => t.text)];

    /// <summary>
    /// Throws when the button is missing, so a test fails here and not at a later assertion. The
    /// pointer aims at the centre of the button's rectangle, held for one frame and released in the
    /// next.
    /// </summary>
    public static void Press(HeadlessHost host, string buttonName)
    {
        var button = Find<Button>(buttonName) ?? throw new InvalidOperationException($"No button {buttonName} on screen");
        var at = button.GetComponent<RectTransform>()!.screenRect.center;
        UiSystem.Current.SimulatePointer(at, held: true);
        host.Step();
        UiSystem.Current.SimulatePointer(at, held: false);
        host.Step();
    }

    private static Transform Root(Transform t)
    {
        while (t.parent is not null)
            t = t.parent;
        return t;
    }
}
