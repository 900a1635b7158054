/*
 * Draws interface sprites out of raylib shapes, given a screen rectangle and a colour. Draw works
 * out the centre, the shorter side, a darker shade and a Box, then picks the shapes by sprite;
 * ScopeLens and ScopeReticles take over the scope sprites with that same Box. Box turns unit
 * coordinates into pixels, mirrored when asked, and its triangles and quads end in the static
 * Triangle, which puts the corners in the order raylib accepts. Nothing is kept between calls.
 * Shapes are painted in call order, so a detail must come after the body it lies on.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// The sprites of <see cref="UiSprite"/> made of raylib shapes. Icons are drawn in a square of side
/// <c>s</c> around <c>c</c> (raylib screen space, y down), from unit coordinates -0.5..0.5 with y up.
/// </summary>
internal static class ShapeIcons
{
    private const int Segments = 36;

    /// <summary>
    /// The plain rectangle, rounded rectangle and circle fill the whole of r, while the other
    /// sprites keep to the centred square. FlipX mirrors only what goes through the Box; shapes
    /// placed straight from c stay as they are. A sprite without a case draws nothing.
    /// </summary>
    public static void Draw(UiSprite sprite, Rectangle r, float roundness, float ringThickness, bool flipX, Color color)
    {
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // The shorter side keeps icons from stretching: a 200 by 50 rectangle gives a 50 pixel
        // icon in its middle.
        var s = MathF.Min(r.Width, r.Height);
        var shade = Shade(color, 0.72f);
        var box = new Box(c, s, flipX);
        switch (sprite)
        {
            case UiSprite.None:
                Rl.DrawRectangleRec(r, color);
                break;
            case UiSprite.RoundedRect:
                // Raylib takes 0..1 of half the shorter side, so the value is doubled: 0.25 here
                // becomes 0.5 there, a corner radius of a quarter of the shorter side.
                Rl.DrawRectangleRounded(r, Math.Clamp(roundness, 0f, 0.5f) * 2f, 8, color);
                break;
            case UiSprite.Circle:
                // The centre is cut to whole pixels because this raylib call takes integers. A
                // rectangle that is not square gives an ellipse.
                Rl.DrawEllipse((int)c.X, (int)c.Y, r.Width / 2f, r.Height / 2f, color);
                break;
            case UiSprite.Ring:
                // The thickness is a share of the radius: 0.25 with a side of 100 gives an inner
                // radius of 37.5 and an outer one of 50, and 1 fills the disc.
                Rl.DrawRing(c, s / 2f * (1f - Math.Clamp(ringThickness, 0f, 1f)), s / 2f, 0f, 360f, Segments, color);
                break;
            case UiSprite.Coin:
                // A dark milled edge, so the disc stands out even on a button of its own colour; a raised rim inside it.
                Rl.DrawCircleV(c, s * 0.48f, Shade(color, 0.5f));
                Rl.DrawCircleV(c, s * 0.43f, color);
                Rl.DrawRing(c, s * 0.3f, s * 0.35f, 0f, 360f, Segments, shade);
                // Angles run clockwise from the right on the y-down screen, so 200 to 250 is the
                // upper left. The glint fits between the rim, ending at 0.35, and the face, ending
                // at 0.43.
                Rl.DrawRing(c, s * 0.36f, s * 0.41f, 200f, 250f, Segments / 3, Lit(color));
                Rl.DrawRectangleRec(box.Rect(-0.045f, -0.17f, 0.045f, 0.17f), shade);
                break;
            case UiSprite.Bullet:
                Rl.DrawRectangleRec(box.Rect(-0.15f, -0.45f, 0.15f, 0.12f), color);
                box.Triangle(new(-0.15f, 0.12f), new(0.15f, 0.12f), new(0f, 0.47f), color);
                Rl.DrawRectangleRec(box.Rect(-0.18f, -0.47f, 0.18f, -0.38f), shade);
                break;
            case UiSprite.Gun:
                Rl.DrawRectangleRec(box.Rect(-0.5f, -0.12f, -0.28f, 0.12f), shade);
                Rl.DrawRectangleRec(box.Rect(-0.3f, -0.02f, 0.2f, 0.14f), color);
                Rl.DrawRectangleRec(box.Rect(0.2f, 0.04f, 0.5f, 0.1f), color);
                Rl.DrawRectangleRec(box.Rect(-0.14f, 0.16f, 0.12f, 0.24f), shade);
                // The grip's corners go round its outline, as Quad needs. The barrel points to
                // positive x, so FlipX turns the gun to the left.
                box.Quad(new(-0.12f, -0.02f), new(0.0f, -0.02f), new(-0.08f, -0.36f), new(-0.2f, -0.36f), color);
                break;
            case UiSprite.Lock:
                // From 180 to 360 degrees is the upper half on a y-down screen. The two legs below
                // use the ring's radii, 0.15 and 0.23, as their x range, so they carry on from its
                // ends into the body.
                Rl.DrawRing(box.Point(0f, 0.08f), s * 0.15f, s * 0.23f, 180f, 360f, Segments, color);
                Rl.DrawRectangleRec(box.Rect(-0.23f, -0.02f, -0.15f, 0.08f), color);
                Rl.DrawRectangleRec(box.Rect(0.15f, -0.02f, 0.23f, 0.08f), color);
                Rl.DrawRectangleRounded(box.Rect(-0.32f, -0.46f, 0.32f, 0.0f), 0.3f, 6, color);
                Rl.DrawCircleV(box.Point(0f, -0.2f), s * 0.06f, shade);
                break;
            case UiSprite.Check:
                Rl.DrawLineEx(box.Point(-0.38f, 0.02f), box.Point(-0.12f, -0.26f), s * 0.13f, color);
                // Starts a little before the end of the first stroke, so the two square-ended
                // lines overlap and leave no notch at the corner.
                Rl.DrawLineEx(box.Point(-0.16f, -0.27f), box.Point(0.4f, 0.32f), s * 0.13f, color);
                break;
            case UiSprite.Star:
                for (var i = 0; i < 5; i++)
                {
                    // The first tip points straight up and the rest follow 72 degrees apart. Each
                    // tip is two triangles from the centre, out to inner corners 36 degrees to
                    // either side.
                    var a0 = MathF.PI / 2f + i * 2f * MathF.PI / 5f;
                    var outer = Polar(a0, 0.48f);
                    var left = Polar(a0 + MathF.PI / 5f, 0.2f);
                    var right = Polar(a0 - MathF.PI / 5f, 0.2f);
                    box.Triangle(Vector2.Zero, right, outer, color);
                    box.Triangle(Vector2.Zero, outer, left, color);
                }
                break;
            case UiSprite.Arrow:
                // The shaft runs to 0.08, just past the head's base at 0.06, so no gap shows
                // between them.
                Rl.DrawRectangleRec(box.Rect(-0.42f, -0.1f, 0.08f, 0.1f), color);
                box.Triangle(new(0.06f, 0.32f), new(0.06f, -0.32f), new(0.46f, 0f), color);
                break;
            case UiSprite.Gear:
                for (var i = 0; i < 8; i++)
                {
                    var tooth = new Rectangle(c.X, c.Y, s * 0.15f, s * 0.18f);
                    // The origin is the point of the tooth that sits on the centre and that it
                    // turns about. The tooth thus reaches from 0.28 to 0.46 of the side, and its
                    // foot is covered by the ring, which ends at 0.33.
                    Rl.DrawRectanglePro(tooth, new Vector2(s * 0.075f, s * 0.46f), i * 45f, color);
                }
                Rl.DrawRing(c, s * 0.13f, s * 0.33f, 0f, 360f, Segments, color);
                break;
            case UiSprite.Play:
                box.Triangle(new(-0.3f, 0.4f), new(-0.3f, -0.4f), new(0.42f, 0f), color);
                break;
            case UiSprite.Close:
                Rl.DrawLineEx(box.Point(-0.35f, -0.35f), box.Point(0.35f, 0.35f), s * 0.14f, color);
                Rl.DrawLineEx(box.Point(-0.35f, 0.35f), box.Point(0.35f, -0.35f), s * 0.14f, color);
                break;
            case UiSprite.ScopeLens:
                ScopeLens.Draw(box, color);
                break;
            case UiSprite.Bag:
                Rl.DrawRing(box.Point(0f, 0.16f), s * 0.12f, s * 0.19f, 180f, 360f, Segments, color);
                Rl.DrawRectangleRounded(box.Rect(-0.38f, -0.44f, 0.38f, 0.18f), 0.25f, 6, color);
                Rl.DrawRectangleRec(box.Rect(-0.38f, 0.02f, 0.38f, 0.07f), shade);
                break;
            case UiSprite.Calendar:
                Rl.DrawRectangleRounded(box.Rect(-0.42f, -0.42f, 0.42f, 0.32f), 0.2f, 6, color);
                Rl.DrawRectangleRec(box.Rect(-0.42f, 0.14f, 0.42f, 0.2f), shade);
                Rl.DrawRectangleRec(box.Rect(-0.26f, 0.24f, -0.16f, 0.44f), color);
                Rl.DrawRectangleRec(box.Rect(0.16f, 0.24f, 0.26f, 0.44f), color);
                for (var i = 0; i < 6; i++)
                {
                    // Three columns and two rows, counted by whole-number remainder and division:
                    // i = 4 is column 1, row 1, centred at (-0.04, -0.24).
                    var (x, y) = (-0.24f + i % 3 * 0.2f, -0.04f - i / 3 * 0.2f);
                    Rl.DrawRectangleRec(box.Rect(x - 0.05f, y - 0.05f, x + 0.05f, y + 0.05f), shade);
                }
                break;
            case UiSprite.Trophy:
                Rl.DrawRing(box.Point(-0.28f, 0.22f), s * 0.07f, s * 0.13f, 0f, 360f, Segments, color);
                Rl.DrawRing(box.Point(0.28f, 0.22f), s * 0.07f, s * 0.13f, 0f, 360f, Segments, color);
                // Painted after the two rings, so the cup covers their inner parts and only the
                // outer parts show as handles.
                box.Quad(new(-0.3f, 0.42f), new(0.3f, 0.42f), new(0.12f, -0.04f), new(-0.12f, -0.04f), color);
                Rl.DrawRectangleRec(box.Rect(-0.05f, -0.26f, 0.05f, -0.02f), color);
                Rl.DrawRectangleRec(box.Rect(-0.24f, -0.44f, 0.24f, -0.32f), color);
                Rl.DrawRectangleRec(box.Rect(-0.14f, -0.32f, 0.14f, -0.24f), color);
                break;
            case UiSprite.Film:
                Rl.DrawRectangleRounded(box.Rect(-0.46f, -0.32f, 0.46f, 0.32f), 0.15f, 6, color);
                for (var i = -3; i <= 3; i++)
                {
                    var x = i * 0.125f;
                    Rl.DrawRectangleRec(box.Rect(x - 0.035f, 0.2f, x + 0.035f, 0.27f), shade);
                    Rl.DrawRectangleRec(box.Rect(x - 0.035f, -0.27f, x + 0.035f, -0.2f), shade);
                }
                box.Triangle(new(-0.09f, 0.12f), new(-0.09f, -0.12f), new(0.13f, 0f), shade);
                break;
            case UiSprite.Grid:
                for (var i = 0; i < 4; i++)
                {
                    // The lower left corner of each tile: i = 0 is the upper left one, i = 3 the
                    // lower right. Tiles of 0.38 leave a gap of 0.08.
                    var (x, y) = (i % 2 == 0 ? -0.42f : 0.04f, i / 2 == 0 ? 0.04f : -0.42f);
                    Rl.DrawRectangleRounded(box.Rect(x, y, x + 0.38f, y + 0.38f), 0.3f, 6, color);
                }
                break;
            // The range goes by the enum's numeric values, so any sprite numbered between these
            // two ends up in ScopeReticles.
            case >= UiSprite.ScopeDuplex and <= UiSprite.ScopeHunter:
                ScopeReticles.Draw(sprite, box, color);
                break;
        }
    }

    /// <summary>A triangle whatever the order of its corners (raylib skips the back-facing winding).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Negative means counter-clockwise as seen on the y-down screen, the order raylib draws:
        // (0,0), (0,10), (10,0) gives -100 and passes unchanged. Mirroring an icon reverses its
        // corners, which this check makes up for.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f)
            Rl.DrawTriangle(a, b, c, color);
        else
            Rl.DrawTriangle(a, c, b, color);
    }

    /// <summary>
    /// Scales the colour and keeps its alpha. The cast drops the fraction, so 255 at 0.5 gives 127;
    /// f must stay within 0..1 for the result to fit a byte.
    /// </summary>
    public static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    /// <summary>Halfway to white: a catch of light on a face.</summary>
    private static Color Lit(Color c) => new((byte)((c.R + 255) / 2), (byte)((c.G + 255) / 2), (byte)((c.B + 255) / 2), c.A);

    /// <summary>
    /// In unit coordinates with y up, so angles grow counter-clockwise and a quarter turn points to
    /// the top.
    /// </summary>
    private static Vector2 Polar(float radians, float radius) => new(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius);

    internal readonly record struct Box(Vector2 Centre, float Side, bool FlipX)
    {
        /// <summary>
        /// With the centre at (100, 100) and a side of 40, (0.25, 0.5) lands on (110, 80), or on
        /// (90, 80) when flipped.
        /// </summary>
        public Vector2 Point(float x, float y) => new(Centre.X + (FlipX ? -x : x) * Side, Centre.Y - y * Side);

        /// <summary>
        /// Takes any two opposite corners. Turning y over, and flipping x, swaps which one is the
        /// upper left, so the minimum and the absolute size are taken again in pixels.
        /// </summary>
        public Rectangle Rect(float x0, float y0, float x1, float y1)
        {
            var a = Point(x0, y0);
            var b = Point(x1, y1);
            return new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
            ShapeIcons.Triangle(Point(a.X, a.Y), Point(b.X, b.Y), Point(c.X, c.Y), color);

        /// <summary>
        /// The corners must go round the outline of a convex shape, since it is split along the
        /// line from a to c.
        /// </summary>
        public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
        {
            Triangle(a, b, c, color);
            Triangle(a, c, d, color);
        }
    }
}
