namespace Longshot.Engine.Core;

/// <summary>
/// A value that looks static to its callers but belongs to the running game: every new game starts from the
/// initial value, so nothing one game (or test) set leaks into the next one on the same thread. Each game keeps
/// the value in a typed slot of its own, so a value type is stored without boxing.
/// </summary>
public sealed class GameLocal<T>(T initialValue)
{
    private readonly int slot = GameRuntime.NewLocalSlot();

    public T Value
    {
        get => GameRuntime.CurrentOrNull?.FindLocal<T>(slot) is { } held ? held.Value : initialValue;
        set => GameRuntime.Current.Local(slot, initialValue).Value = value;
    }
}

/// <summary>One game's copy of a <see cref="GameLocal{T}"/>.</summary>
internal sealed class LocalSlot<T>(T value)
{
    public T Value = value;
}
