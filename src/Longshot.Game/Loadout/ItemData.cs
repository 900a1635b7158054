namespace Longshot.Game.Loadout;

/// <summary>A gun or bullet of the unlock-and-try list: a one-video trial, or an unlock after a number of videos.</summary>
public sealed class ItemData
{
    /// <summary>Also the prefix of the item's video counter in the saved state.</summary>
    public string Name = "";
    public bool isTryWeapon;
    public bool UnlockyVideo;
    public int VideoCOunt;
}
