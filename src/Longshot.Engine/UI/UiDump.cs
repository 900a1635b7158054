using System.Text;
using System.Text.Json;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// Every visible interactive control of the interface now (buttons, toggles, sliders, text fields, scroll views),
/// in drawing order, and the same as JSON for a file a test or a person can read.
/// </summary>
public static class UiDump
{
    public static List<UiControl> Controls(UiSystem ui)
    {
        var found = new List<UiControl>();
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
                Collect(ui, canvas.gameObject, found);
        }
        return found;
    }

    /// <summary>
    /// <c>{"window": [w, h], "controls": [{"label", "name", "kind", "rect": [x, y, w, h], "covered", "reachable",
    /// "outside", "focused"}]}</c>; rectangles in pixels from the window's top-left corner, as a screenshot has them.
    /// </summary>
    public static string ToJson(int width, int height, IEnumerable<UiControl> controls)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("window");
            json.WriteNumberValue(width);
            json.WriteNumberValue(height);
            json.WriteEndArray();
            json.WriteStartArray("controls");
            foreach (var c in controls)
            {
                var r = c.ScreenRect;
                json.WriteStartObject();
                json.WriteString("label", c.Label);
                json.WriteString("name", c.Name);
                json.WriteString("kind", c.Kind);
                json.WriteStartArray("rect");
                json.WriteNumberValue(MathF.Round(r.x));
                json.WriteNumberValue(MathF.Round(height - r.yMax));
                json.WriteNumberValue(MathF.Round(r.width));
                json.WriteNumberValue(MathF.Round(r.height));
                json.WriteEndArray();
                json.WriteBoolean("covered", c.Covered);
                json.WriteBoolean("reachable", c.Reachable);
                json.WriteBoolean("outside", r.xMin < -0.5f || r.yMin < -0.5f || r.xMax > width + 0.5f || r.yMax > height + 0.5f);
                json.WriteBoolean("focused", c.Focused);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Collect(UiSystem ui, GameObject go, List<UiControl> found)
    {
        if (!go.activeInHierarchy)
            return;
        if (Kind(go) is { } kind && go.GetComponent<RectTransform>() is { } rect)
        {
            var centre = rect.screenRect.center;
            found.Add(new UiControl(Label(go), go.name, kind, rect.screenRect,
                Covered: !Within(ui.TopmostDrawn(centre), go, alsoNothing: true),
                Reachable: Within(ui.Raycast(centre), go, alsoNothing: false))
            { Element = go, Focused = ui.FocusedControl?.gameObject == go });
        }
        foreach (var child in go.transform.children)
            Collect(ui, child.gameObject, found);
    }

    private static string? Kind(GameObject go) =>
        go.GetComponent<Selectable>() is { isActiveAndEnabled: true } selectable ? selectable switch
        {
            Button => "button",
            Toggle => "toggle",
            Slider => "slider",
            InputField => "input",
            _ => "control",
        }
        : go.GetComponent<ScrollRect>() is { isActiveAndEnabled: true } ? "scroll" : null;

    private static string Label(GameObject go)
    {
        foreach (var text in go.GetComponentsInChildren<Text>())
        {
            if (!string.IsNullOrWhiteSpace(text.text))
                return text.text;
        }
        return go.name;
    }

    /// <summary>The graphic belongs to the control (it or something inside it); with nothing there, as asked.</summary>
    private static bool Within(Graphic? hit, GameObject control, bool alsoNothing) =>
        hit is null ? alsoNothing : hit.transform.IsChildOf(control.transform);
}
