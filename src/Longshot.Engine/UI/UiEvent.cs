namespace Longshot.Engine.UI;

/// <summary>An event without an argument, such as a button's click.</summary>
[Serializable]
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Current())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }
}

/// <summary>An event with one argument, such as a slider's new value.</summary>
[Serializable]
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T arg)
    {
        foreach (var listener in Current())
        {
            try
            {
                listener(arg);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }
}
