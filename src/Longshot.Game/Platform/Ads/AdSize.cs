namespace Longshot.Game.Platform.Ads;

/// <summary>A banner size in dp.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>As a width: the whole width of the screen.</summary>
    public const int FullWidth = -1;

    public static AdSize MediumRectangle => new(300, 250);
}
