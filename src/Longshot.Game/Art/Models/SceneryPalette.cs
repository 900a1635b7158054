/*
 * Holds the fixed colours that scenery builders paint their shapes with, and derives further tones
 * from them through Shade. Shade multiplies red, green and blue by one factor, caps each at 1 and
 * keeps alpha, so a colour lightened until one channel reaches the cap also shifts in hue.
 * RockBuilder uses it at 1.08 to set a facet off from its boulder.
 */
namespace Longshot.Game.Art.Models;

/// <summary>The colours of the campaign's scenery props (snow, water, containers, canvas, rock, lamps), in the style of <see cref="ModelPalette"/>.</summary>
public static class SceneryPalette
{
    public static readonly Color Snow = Color.FromBytes(232, 238, 244);
    /// <summary>
    /// Also the fourth entry of TentBuilder.Canvases, so a change here repaints tents built with
    /// canvas 3.
    /// </summary>
    public static readonly Color SnowShade = Color.FromBytes(206, 216, 228);
    public static readonly Color Ice = Color.FromBytes(188, 208, 224);

    /// <summary>
    /// RockBuilder steps through Rock, RockDark and RockLight by boulder index plus variant:
    /// variant 1 gives RockDark, RockLight, Rock.
    /// </summary>
    public static readonly Color Rock = Color.FromBytes(122, 116, 108);
    public static readonly Color RockDark = Color.FromBytes(92, 88, 84);
    public static readonly Color RockLight = Color.FromBytes(150, 144, 134);
    public static readonly Color Scree = Color.FromBytes(136, 126, 112);

    public static readonly Color ForestFloor = Color.FromBytes(70, 96, 52);
    public static readonly Color LeafLitter = Color.FromBytes(112, 90, 56);
    public static readonly Color Moss = Color.FromBytes(58, 84, 46);

    public static readonly Color Water = Color.FromBytes(38, 84, 110);
    /// <summary>
    /// Ripple bands over Water; the contrast between the two is what makes the bands show.
    /// </summary>
    public static readonly Color WaterLight = Color.FromBytes(62, 112, 138);

    public static readonly Color ContainerRed = Color.FromBytes(168, 54, 42);
    public static readonly Color ContainerBlue = Color.FromBytes(40, 86, 150);
    public static readonly Color ContainerGreen = Color.FromBytes(52, 110, 70);
    public static readonly Color ContainerOrange = Color.FromBytes(214, 118, 40);
    public static readonly Color ContainerGrey = Color.FromBytes(150, 156, 160);
    public static readonly Color ContainerTeal = Color.FromBytes(34, 122, 128);

    public static readonly Color CanvasOlive = Color.FromBytes(104, 110, 70);
    public static readonly Color CanvasKhaki = Color.FromBytes(166, 150, 108);
    public static readonly Color CanvasGrey = Color.FromBytes(128, 132, 118);
    /// <summary>
    /// Painted on the tent's flap, so it has to stay darker than the canvases for the flap to read
    /// as an opening.
    /// </summary>
    public static readonly Color CanvasShadow = Color.FromBytes(56, 58, 40);

    public static readonly Color Sandbag = Color.FromBytes(170, 150, 106);
    /// <summary>
    /// The lower course of a sandbag wall, under the lighter Sandbag.
    /// </summary>
    public static readonly Color SandbagDark = Color.FromBytes(140, 122, 84);

    public static readonly Color TankWhite = Color.FromBytes(222, 222, 214);
    public static readonly Color TankBand = Color.FromBytes(46, 96, 150);

    public static readonly Color LampBulb = Color.FromBytes(255, 226, 160);
    public static readonly Color LampGlow = Color.FromBytes(255, 210, 130);

    public static readonly Color BarrierWhite = Color.FromBytes(236, 236, 230);
    public static readonly Color HelipadMark = Color.FromBytes(238, 236, 226);

    /// <summary><paramref name="color"/> darkened (below 1) or lightened (above 1) by <paramref name="factor"/>.</summary>
    public static Color Shade(Color color, float factor) =>
        new(MathF.Min(color.r * factor, 1f), MathF.Min(color.g * factor, 1f), MathF.Min(color.b * factor, 1f), color.a);
}
