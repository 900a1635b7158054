/*
 * Paints the game's interface with raylib, one frame at a time. Draw has Prepare rebuild the draw
 * list, then walks its commands in order, setting each one's clip and turn before painting an
 * image, a text or a focus ring. Interface coordinates have y up and raylib's have y down, so
 * positions pass through screenHeight, which must be set before anything is converted. The clip in
 * force is remembered between commands, and scissor changes go through SetClip so that this memory
 * stays true. Image shapes come from ShapeIcons.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Raylib_cs;
using Image = Longshot.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// Draws the interface over the frame: the draw list of the game's canvases, with shapes and icons from
/// raylib primitives, texts in the system font with their outlines, and scroll views cut by scissor.
/// Nothing is allocated per frame once every text has been seen.
/// </summary>
internal sealed unsafe class UiPainter(FontLibrary fonts)
{
    private const int Segments = 48;

    private readonly UiDrawList list = new();
    /// <summary>
    /// Built on the same fonts that DrawText uses, so measured and drawn widths agree.
    /// </summary>
    private readonly RaylibTextMeasurer measurer = new(fonts);
    /// <summary>
    /// One buffer used again for each radial fill, sized for the largest polygon.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[ImageFill.MaxRadialPoints];
    /// <summary>
    /// Keyed by the string object, not its characters, and an entry goes once its string is
    /// collected. Equal texts in separate objects are encoded separately.
    /// </summary>
    private readonly ConditionalWeakTable<string, byte[]> utf8 = [];
    private int screenHeight;
    /// <summary>
    /// Together with scissor, mirrors the clip last set, so that SetClip can tell when nothing
    /// changes.
    /// </summary>
    private bool scissorOn;
    private Rect scissor;

    public UiDrawList DrawList => list;

    /// <summary>Draws the interface onto a target <paramref name="height"/> pixels tall (the window, or a picture drawn off screen).</summary>
    public void Draw(GameRuntime runtime, int height)
    {
        var ui = runtime.FindService<UiSystem>();
        if (ui is null)
            return;
        Prepare(ui);
        screenHeight = height;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            SetClip(command.Clipped, command.Clip);
            var turned = command.RotationDegrees != 0f;
            if (turned)
                BeginTurn(command);
            // A command is painted as one kind only: an image comes before a text, and a text
            // before a focus ring.
            if (command.Image is not null)
                DrawImage(command);
            else if (command.Text is not null)
                DrawText(command);
            else if (command.FocusRing)
                DrawFocusRing(command);
            if (turned)
                Rlgl.PopMatrix();
        }
        // Leaves the scissor off, so nothing drawn after the interface is cut and the next frame
        // starts from a known state.
        SetClip(false, default);
    }

    /// <summary>Lays out and lists what is to be drawn (the part of a frame that needs no window).</summary>
    public void Prepare(UiSystem ui)
    {
        // Must come before Build, so the list is built with this measurer in place. It is assigned
        // only when another one is set.
        if (!ReferenceEquals(ui.TextMeasurer, measurer))
            ui.TextMeasurer = measurer;
        list.Build(ui);
    }

    /// <summary>
    /// With y up the top edge is yMax, which becomes the rectangle's y on screen: 720 tall, a
    /// rectangle from 20 to 60 starts at 660.
    /// </summary>
    private Rectangle ToScreen(Rect r) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    private Vector2 ToScreen(Vector2 p) => new(p.X, screenHeight - p.Y);

    /// <summary>Turns what follows about the element's pivot (raylib turns clockwise on its y-down screen).</summary>
    private void BeginTurn(in UiDrawCommand command)
    {
        // The matrix calls apply to the shapes in reverse: the pivot moves to the origin, the turn
        // is made, and the pivot moves back. The caller must pop the matrix.
        var pivot = ToScreen(command.Pivot);
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        Rlgl.Rotatef(-command.RotationDegrees, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
    }

    private void SetClip(bool clipped, Rect clip)
    {
        // An unchanged clip returns early, because a change makes raylib send its batched shapes
        // at once. While clipping is off, the clip's value does not matter.
        if (clipped == scissorOn && (!clipped || clip == scissor))
            return;
        // Ending the scissor also draws the shapes still waiting, so they are cut by the old clip
        // and not the new one.
        if (scissorOn)
            Rl.EndScissorMode();
        scissorOn = clipped;
        scissor = clip;
        if (clipped)
            BeginScissor(clip);
    }

    private void BeginScissor(Rect clip)
    {
        var r = ToScreen(clip);
        // Rounded outwards, so a partly covered pixel is kept: an edge at 10.4 with a width of 20
        // gives 10 to 31.
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.X + r.Width);
        var y1 = (int)MathF.Ceiling(r.Y + r.Height);
        // In the target's own pixels: raylib's scissor would scale by a high-DPI window's factor again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // OpenGL counts from the bottom of the target: 720 tall, a clip from 100 to 300 down the
        // screen has its lower edge at 420. OpenGL refuses negative sizes, so an empty clip
        // becomes zero.
        Rlgl.Scissor(x0, screenHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawImage(in UiDrawCommand command)
    {
        var image = command.Image!;
        var rect = command.Rect;
        if (image.preserveAspect)
        {
            // A centred square of the shorter side: 300 by 100 becomes 100 by 100, set in 100 from
            // the left.
            var side = MathF.Min(rect.width, rect.height);
            rect = new Rect(rect.center.X - side / 2f, rect.center.Y - side / 2f, side, side);
        }
        var color = ToRaylib(command.Color);
        if (image.fillAmount >= 1f)
        {
            ShapeIcons.Draw(image.sprite, ToScreen(rect), image.cornerRoundness, image.ringThickness, command.FlipX, color);
            return;
        }
        if (image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, color);
            return;
        }
        var shown = ImageFill.Linear(rect, image.fillMethod, image.fillOrigin, image.fillAmount);
        // A plain rectangle can simply be drawn smaller, which spares the scissor and the batch it
        // would send.
        if (image.sprite == UiSprite.None)
        {
            Rl.DrawRectangleRec(ToScreen(shown), color);
            return;
        }
        // Any other sprite is drawn whole and cut to the shown part.
        var cut = command.Clipped ? command.Clip.Intersect(shown) : shown;
        // Already cut to the command's own clip, so a partly filled image in a scroll view does
        // not spill out of it.
        SetClip(true, cut);
        ShapeIcons.Draw(image.sprite, ToScreen(rect), image.cornerRoundness, image.ringThickness, command.FlipX, color);
        // Putting the command's clip back also draws the waiting sprite while the narrower cut
        // still holds.
        SetClip(command.Clipped, command.Clip);
    }

    /// <summary>The keyboard focus: a light ring edged in black a little outside the control, plain on any colour.</summary>
    private void DrawFocusRing(in UiDrawCommand command)
    {
        var r = command.Rect;
        // A twentieth of the shorter side, kept between 2 and 5 pixels: 60 gives 3, and 200 would
        // give 10 but stops at 5.
        var thick = MathF.Max(2f, MathF.Round(MathF.Min(r.width, r.height) * 0.05f));
        thick = MathF.Min(thick, 5f);
        // One thickness further out than the light ring, so the dark line lies beside it and not
        // under it.
        var outer = ToScreen(new Rect(r.x - thick * 3f, r.y - thick * 3f, r.width + thick * 6f, r.height + thick * 6f));
        var inner = ToScreen(new Rect(r.x - thick * 2f, r.y - thick * 2f, r.width + thick * 4f, r.height + thick * 4f));
        const float Roundness = 0.35f;
        Rl.DrawRectangleRoundedLinesEx(outer, Roundness, Segments / 4, thick, new RlColor(0, 0, 0, 200));
        Rl.DrawRectangleRoundedLinesEx(inner, Roundness, Segments / 4, thick, ToRaylib(command.Color));
    }

    private void DrawRadial(Image image, Rect rect, RlColor color)
    {
        var centre = ToScreen(rect.center);
        var radius = MathF.Min(rect.width, rect.height) / 2f;
        var (start, sweep) = ImageFill.RadialArc(image.fillOrigin, image.fillClockwise, image.fillAmount);
        // raylib measures angles clockwise on a y-down screen: the same turn with the sign flipped.
        var a0 = -start;
        var a1 = -(start + sweep);
        switch (image.sprite)
        {
            case UiSprite.Circle:
                // The sweep can go either way, so the angles are put in rising order: a start of
                // 90 with a sweep of -90 becomes -90 to 0, the upper right quarter.
                Rl.DrawCircleSector(centre, radius, MathF.Min(a0, a1), MathF.Max(a0, a1), Segments, color);
                return;
            case UiSprite.Ring:
                var inner = radius * (1f - Math.Clamp(image.ringThickness, 0f, 1f));
                Rl.DrawRing(centre, inner, radius, MathF.Min(a0, a1), MathF.Max(a0, a1), Segments, color);
                return;
        }
        // Sprites other than the circle and ring are filled as a plain part of the rectangle,
        // without their own outline.
        var count = ImageFill.RadialPolygon(rect, image.fillOrigin, image.fillClockwise, image.fillAmount, fan);
        // The first point is shared by the whole fan: 5 points make 3 triangles, and fewer than 3
        // points draw nothing. Triangle settles the corner order, which changes with the fill's
        // direction.
        for (var i = 1; i + 1 < count; i++)
            ShapeIcons.Triangle(ToScreen(fan[0]), ToScreen(fan[i]), ToScreen(fan[i + 1]), color);
    }

    private void DrawText(in UiDrawCommand command)
    {
        var text = command.Text!;
        var font = text.fontStyle == Longshot.Engine.UI.FontStyle.Bold ? fonts.Bold : fonts.Regular;
        var size = command.FontPixels;
        // The measurer's own ratio, so lines come out as wide as the layout took them to be.
        var spacing = size * RaylibTextMeasurer.SpacingRatio;
        var lineHeight = size * TextLayout.LineHeight;
        var color = ToRaylib(command.Color);
        // Multiplied by the text's alpha so both fade together: 0.8 on a half-transparent text
        // gives 0.4.
        var outline = ToRaylib(command.OutlineColor with { a = command.OutlineColor.a * command.Color.a });
        var lines = command.Lines!;
        // Half the spare line height goes above the glyphs: a size of 20 in a line of 24 starts 2
        // pixels down.
        var top = screenHeight - command.TextTop + (lineHeight - size) / 2f;
        var x = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // AlignX is the share of free space left of the line: 80 wide in 200 at 0.5 starts 60
            // in. This is done before empty lines are skipped, because the caret below needs the
            // last line's x even when that line is empty.
            x = command.Rect.x + (command.Rect.width - line.Width * command.Scale.X) * command.AlignX;
            var at = new Vector2(x, top + i * lineHeight);
            if (line.Text.Length == 0)
                continue;
            var bytes = utf8.GetValue(line.Text, static s => NulTerminated(s));
            // Pinned so the garbage collector cannot move the bytes while raylib reads them
            // through the pointer.
            fixed (byte* p = bytes)
            {
                var chars = (sbyte*)p;
                if (command.OutlinePixels > 0f)
                {
                    // The outline is eight copies of the line, shifted by this much to the sides
                    // and corners, with the text itself painted over them last.
                    var o = command.OutlinePixels;
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        for (var dy = -1; dy <= 1; dy++)
                        {
                            if (dx != 0 || dy != 0)
                                Rl.DrawTextEx(font, chars, at + new Vector2(dx * o, dy * o), size, spacing, outline);
                        }
                    }
                }
                Rl.DrawTextEx(font, chars, at, size, spacing, color);
            }
        }
        if (text.caretVisible)
        {
            // There must be at least one line here, if only an empty one, or the index throws.
            var last = lines[^1];
            var caretX = x + last.Width * command.Scale.X + size * 0.05f;
            var caretTop = top + (lines.Count - 1) * lineHeight;
            Rl.DrawRectangleRec(new Rectangle(caretX, caretTop, MathF.Max(2f, size * 0.07f), size), color);
        }
    }

    private static byte[] NulTerminated(string s)
    {
        // The extra byte stays zero, as new arrays are cleared, and ends the text for raylib: "é"
        // takes 2 bytes, so the array has 3.
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    /// <summary>
    /// Adding a half before the cast rounds to the nearest step: 0.5 gives 128. The clamp keeps 1
    /// at 255 and holds channels outside 0..1 at the ends.
    /// </summary>
    private static RlColor ToRaylib(Core.Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));
}
