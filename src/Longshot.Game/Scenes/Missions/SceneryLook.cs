using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Missions;

namespace Longshot.Game.Scenes.Missions;

/// <summary>
/// The render settings of a scenery: its own sky, light and fog, and an atmosphere read from them and its ground
/// (the horizon's silhouette, low fog, the clouds and a colour grade), so a mission file need not spell it out.
/// </summary>
public static class SceneryLook
{
    private readonly record struct Mood(float Clouds, float Exposure, Color Tint, float Saturation, float Contrast);

    // A sky this dark is night, whatever else the scenery says.
    private const float NightSky = 0.15f;

    // Sunlight this much redder than it is blue is a low sun: dawn, dusk, sundown.
    private const float LowSunWarmth = 0.22f;

    // A sky this grey is overcast.
    private const float GreySky = 0.2f;

    private static readonly Mood Night = new(0.45f, 1.08f, new Color(0.86f, 0.93f, 1f), 0.86f, 1.06f);
    private static readonly Mood LowSun = new(0.4f, 1f, new Color(1f, 0.94f, 0.86f), 1.1f, 1.12f);
    private static readonly Mood Cold = new(0.75f, 0.95f, new Color(0.9f, 0.96f, 1f), 0.88f, 1f);
    private static readonly Mood Dusty = new(0.1f, 1.02f, new Color(1f, 0.95f, 0.87f), 0.92f, 1.06f);
    private static readonly Mood Clear = new(0.35f, 1f, Color.white, 1f, 1f);
    private static readonly Mood Overcast = Clear with { Clouds = 0.7f, Saturation = 0.94f };

    public static RenderSettings Settings(Scenery scenery)
    {
        var mood = MoodOf(scenery);
        return new RenderSettings
        {
            skyColor = scenery.Sky,
            horizonColor = scenery.Horizon,
            fogColor = scenery.Fog,
            lightColor = scenery.Light,
            ambientColor = scenery.Ambient,
            fogStart = scenery.FogStart,
            fogEnd = scenery.FogEnd,
            fogHeight = FogHeight(scenery.Ground),
            horizon = Horizon(scenery.Ground),
            clouds = mood.Clouds,
            exposure = mood.Exposure,
            gradeTint = mood.Tint,
            saturation = mood.Saturation,
            contrast = mood.Contrast,
        };
    }

    private static HorizonKind Horizon(GroundKind ground) => ground switch
    {
        GroundKind.Desert => HorizonKind.Dunes,
        GroundKind.Urban => HorizonKind.Skyline,
        GroundKind.Snow or GroundKind.Mountain => HorizonKind.Mountains,
        GroundKind.Forest => HorizonKind.Treeline,
        _ => HorizonKind.Hills,
    };

    /// <summary>Where fog pools in the low ground of valleys and woods, and hangs evenly over a town's streets and open sand.</summary>
    private static float FogHeight(GroundKind ground) => ground switch
    {
        GroundKind.Mountain => 40f,
        GroundKind.Snow => 35f,
        GroundKind.Grassland => 30f,
        GroundKind.Forest => 25f,
        _ => 0f,
    };

    private static Mood MoodOf(Scenery scenery)
    {
        if (Luminance(scenery.Sky) < NightSky)
            return Night;
        if (scenery.Light.r - scenery.Light.b > LowSunWarmth)
            return LowSun;
        if (scenery.Ground == GroundKind.Snow || scenery.Light.b > scenery.Light.r)
            return Cold;
        if (scenery.Ground == GroundKind.Desert)
            return Dusty;
        return Saturation(scenery.Sky) < GreySky ? Overcast : Clear;
    }

    private static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    private static float Saturation(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        return max <= 0f ? 0f : (max - MathF.Min(c.r, MathF.Min(c.g, c.b))) / max;
    }
}
