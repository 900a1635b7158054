namespace VornakMediation;

/// <summary>A one-shot timer on game time: it stands still while the game is paused and runs slow in slow motion.</summary>
public sealed class RequestTimeOut : Behaviour
{
    /// <summary>Seconds left.</summary>
    public float TimeOut;
    /// <summary>Running.</summary>
    public bool StartTime;
    /// <summary>Called in order when the time is up: the caller's callback, then the timer's own removal.</summary>
    public List<Action> TimerFinished = [];

    public void StartTimer(int seconds, Action finished)
    {
        TimeOut = seconds;
        StartTime = true;
        TimerFinished = [finished, () => Object.Destroy(gameObject)];
    }

    protected override void Update()
    {
        if (!StartTime)
            return;
        TimeOut -= Time.deltaTime;
        if (TimeOut > 0f)
            return;
        StartTime = false;
        foreach (var callback in TimerFinished)
            callback();
    }
}
