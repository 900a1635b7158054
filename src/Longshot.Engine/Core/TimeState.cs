namespace Longshot.Engine.Core;

/// <summary>The clock of one game run: scaled game time and unscaled real time, advanced once per frame.</summary>
public sealed class TimeState
{
    private float timeScaleField = 1f;

    /// <summary>Longest frame the game clock takes in one step, so a stall cannot make the game jump.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The physics step.</summary>
    public const float FixedDeltaTime = 0.01f;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public double timeAsDouble { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    public float time => (float)timeAsDouble;

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public long frameCount { get; private set; }

    /// <summary>Game time runs at this rate (1 normal, 0.5 slow motion, 0 frozen). Negative values count as 0.</summary>
    public float timeScale
    {
        get => timeScaleField;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Warning($"Time scale {value} is not allowed; using 0");
                value = 0f;
            }
            timeScaleField = value;
        }
    }

    internal void Advance(float unscaledSeconds)
    {
        if (float.IsNaN(unscaledSeconds) || unscaledSeconds < 0f)
            unscaledSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = unscaledSeconds;
        unscaledTimeAsDouble += unscaledSeconds;
        deltaTime = Math.Min(unscaledSeconds, MaximumDeltaTime) * timeScaleField;
        timeAsDouble += deltaTime;
    }

    /// <summary>A frame of a paused application: real time passes, game time stands still.</summary>
    internal void AdvanceWhilePaused(float unscaledSeconds)
    {
        Advance(unscaledSeconds);
        timeAsDouble -= deltaTime;
        deltaTime = 0f;
    }
}
