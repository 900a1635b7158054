/*
 * Fixed red, green and blue values that the builders in Effects hand to their particles as start
 * and end colours. Most uses there set their own alpha with WithAlpha, so one entry serves at
 * several strengths.
 */
namespace Longshot.Game.Art.Effects;

/// <summary>The colours of fire, smoke, dust and blood, kept together so every effect reads as one style.</summary>
public static class EffectPalette
{
    public static readonly Color FlashCore = new(1f, 0.97f, 0.82f);
    public static readonly Color FlashFlame = new(1f, 0.74f, 0.28f);
    public static readonly Color FireHot = new(1f, 0.86f, 0.42f);
    public static readonly Color FireOrange = new(1f, 0.56f, 0.16f);
    public static readonly Color FireCool = new(0.78f, 0.22f, 0.06f);
    public static readonly Color SmokeDark = new(0.25f, 0.22f, 0.2f);
    public static readonly Color SmokeLight = new(0.62f, 0.58f, 0.54f);
    public static readonly Color GunSmoke = new(0.8f, 0.78f, 0.74f);
    public static readonly Color Dust = new(0.74f, 0.66f, 0.52f);
    public static readonly Color Debris = new(0.32f, 0.27f, 0.22f);
    public static readonly Color Spark = new(1f, 0.92f, 0.62f);
    /// <summary>
    /// Used for droplets exactly as it stands, as both start and end colour, so a change here shows
    /// for a droplet's whole life.
    /// </summary>
    public static readonly Color Blood = new(0.52f, 0.03f, 0.05f);
    public static readonly Color BloodMist = new(0.68f, 0.07f, 0.08f);
    public static readonly Color Tracer = new(1f, 0.9f, 0.58f);
}
