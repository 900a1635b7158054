namespace Longshot.Game.Ui;

/// <summary>The game's interface colours.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromBytes(14, 18, 24);
    public static readonly Color Steel = Color.FromBytes(38, 46, 58);
    public static readonly Color Amber = Color.FromBytes(242, 169, 34);
    /// <summary>A coin's gold, brighter and yellower than the amber of the buttons it sits on.</summary>
    public static readonly Color Gold = Color.FromBytes(255, 214, 70);
    public static readonly Color AmberDim = Color.FromBytes(120, 84, 18);
    public static readonly Color Bone = Color.FromBytes(232, 228, 216);
    public static readonly Color Muted = Color.FromBytes(140, 150, 160);
    /// <summary>A refusal: what is missing, what is in the way.</summary>
    public static readonly Color Danger = Color.FromBytes(236, 92, 72);
}
