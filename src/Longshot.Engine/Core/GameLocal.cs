namespace Longshot.Engine.Core;

/// <summary>
/// A value that looks static to its callers but belongs to the running game: every new game starts from the
/// default, so nothing one game (or test) set leaks into the next one on the same thread.
/// </summary>
public sealed class GameLocal<T>(T defaultValue)
{
    public T Value
    {
        get => GameRuntime.HasCurrent && GameRuntime.Current.TryGetLocal(this, out var value) ? (T)value! : defaultValue;
        set => GameRuntime.Current.SetLocal(this, value);
    }
}
