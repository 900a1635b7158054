namespace Longshot.Engine.Animation;

/// <summary>The shape of the stretch from a key to the next one.</summary>
public enum KeyEasing
{
    /// <summary>Even pace.</summary>
    Linear = 0,

    /// <summary>Starts slowly, speeds up into the next key.</summary>
    EaseIn = 1,

    /// <summary>Starts fast, slows down into the next key.</summary>
    EaseOut = 2,

    /// <summary>Slow at both ends.</summary>
    EaseInOut = 3,
}
