namespace Longshot.Game.Autoplay;

/// <summary>What a planned shot is aimed at.</summary>
public enum ShotKind
{
    Enemy = 0,
    Barrel = 1,
    Holder = 2,
}
