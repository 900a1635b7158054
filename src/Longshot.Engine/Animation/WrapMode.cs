namespace Longshot.Engine.Animation;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum WrapMode
{
    /// <summary>Shows the last key and stops.</summary>
    Once = 0,

    /// <summary>Starts again from the beginning.</summary>
    Loop = 1,

    /// <summary>Plays backward to the beginning, then forward again.</summary>
    PingPong = 2,

    /// <summary>Holds the last key and keeps playing until stopped.</summary>
    ClampForever = 3,
}
