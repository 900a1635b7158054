namespace Longshot.Engine.Storage;

/// <summary>The type a saved value was written with; a read of another type gets the caller's default.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
