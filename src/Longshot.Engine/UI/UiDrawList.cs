using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// What the interface draws this frame, in order: canvases by sorting order, each in hierarchy order (an
/// element before its children, children in sibling order). Built without allocating once the lists have
/// grown; texts are laid out here (from their cache when unchanged). While the focus shows, a ring follows the
/// focused control's drawing. A button drawn larger or smaller (<see cref="Button.LookScale"/>) takes
/// everything on it along, about its centre; so does a screen coming in (<see cref="ScreenFadeIn"/>), faded too.
/// </summary>
public sealed class UiDrawList
{
    /// <summary>The focus ring's colour: a white that reads on the dark and the amber buttons alike (the painter edges it in black).</summary>
    public static readonly Color FocusRingColor = Color.white;

    private readonly List<UiDrawCommand> commands = [];
    private GameObject? focused;

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Build(UiSystem ui)
    {
        commands.Clear();
        focused = ui.FocusedControl?.gameObject;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
                Walk(canvas.gameObject, ui.TextMeasurer, default, clipped: false, rotation: 0f, DrawnLook.None);
        }
    }

    private void Walk(GameObject go, ITextMeasurer measurer, Rect clip, bool clipped, float rotation, DrawnLook look)
    {
        if (!go.activeInHierarchy)
            return;
        var rt = go.GetComponent<RectTransform>();
        var (ownClip, ownClipped) = (clip, clipped);
        if (rt is not null)
        {
            if (go.GetComponent<Button>() is { LookScale: not 1f } button)
                look = look.Then(button.LookScale, rt.screenRect.center);
            if (go.GetComponent<ScreenFadeIn>() is { enabled: true, Progress: < 1f } fade)
                look = look.Then(fade.Scale, rt.screenRect.center).Faded(fade.Progress);
            var turn = go.transform.localRotation;
            if (turn != Quaternion.Identity)
                rotation += go.transform.localEulerAngles.Z;
            var rect = rt.screenRect;
            var visible = !clipped || rect.Overlaps(clip);
            var components = go.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (visible && components[i] is Graphic { enabled: true, destroyed: false } g)
                    Add(g, rt, rect, measurer, clip, clipped, rotation, look);
            }
            if (go.GetComponent<RectMask2D>() is { enabled: true })
            {
                clip = clipped ? clip.Intersect(rect) : rect;
                clipped = true;
            }
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].gameObject, measurer, clip, clipped, rotation, look);
        // Round the focused control and its label, under whatever is drawn over it.
        if (go == focused && rt is not null)
            commands.Add(look.Apply(new UiDrawCommand { Rect = rt.screenRect, Clip = ownClip, Clipped = ownClipped, Color = FocusRingColor, FocusRing = true, Scale = Vector2.One }));
    }

    private void Add(Graphic g, RectTransform rt, Rect rect, ITextMeasurer measurer, Rect clip, bool clipped, float rotation, DrawnLook look)
    {
        var color = g.drawnColor;
        if (color.a <= 0f)
            return;
        var scale = rt.lossyScale;
        var command = new UiDrawCommand
        {
            Rect = rect,
            Clip = clip,
            Clipped = clipped,
            Color = color,
            Scale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            FlipX = scale.X < 0f,
            RotationDegrees = rotation,
            Pivot = new Vector2(rect.x + rect.width * rt.pivot.X, rect.y + rect.height * rt.pivot.Y),
        };
        switch (g)
        {
            case Image image:
                if (image.fillAmount <= 0f)
                    return;
                commands.Add(look.Apply(command with { Image = image }));
                break;
            case Text text:
                AddText(command, text, measurer, look);
                break;
        }
    }

    private void AddText(UiDrawCommand command, Text text, ITextMeasurer measurer, DrawnLook look)
    {
        var scale = command.Scale;
        if (scale.X <= 0f || scale.Y <= 0f)
            return;
        var rect = command.Rect;
        var lines = text.Lines(measurer, rect.width / scale.X);
        if (lines.Count == 0 || lines.Count == 1 && lines[0].Text.Length == 0 && !text.caretVisible)
            return;
        var lineHeight = text.fontSize * TextLayout.LineHeight * scale.Y;
        var block = lines.Count * lineHeight;
        var row = (int)text.alignment / 3;
        var column = (int)text.alignment % 3;
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + block / 2f,
            _ => rect.yMin + block,
        };
        var outline = text.GetComponent<Outline>();
        var hasOutline = outline is { enabled: true, destroyed: false };
        commands.Add(look.Apply(command with
        {
            Text = text,
            Lines = lines,
            FontPixels = text.fontSize * scale.Y,
            AlignX = column * 0.5f,
            TextTop = top,
            OutlineColor = hasOutline ? outline!.effectColor : default,
            OutlinePixels = hasOutline ? MathF.Max(MathF.Abs(outline!.effectDistance.X), MathF.Abs(outline.effectDistance.Y)) * scale.Y : 0f,
        }));
    }
}
