namespace Longshot.Engine.Rendering;

/// <summary>The distant silhouette drawn round the world at the horizon, so it does not end at a flat edge.</summary>
public enum HorizonKind
{
    None = 0,
    Hills = 1,
    Mountains = 2,
    Treeline = 3,

    /// <summary>Blocks of a distant town, some windows lit at night.</summary>
    Skyline = 4,
    Dunes = 5,
}
