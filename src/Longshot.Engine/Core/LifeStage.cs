namespace Longshot.Engine.Core;

/// <summary>Where a component is in its life; the engine moves it forward, game code only reads it.</summary>
public enum LifeStage
{
    /// <summary>Added to an object that is not active in the hierarchy yet: no life-cycle call has run.</summary>
    Added = 0,

    /// <summary><c>Awake</c> has run; the component is disabled or its object inactive.</summary>
    Awake = 1,

    /// <summary><c>OnEnable</c> has run; <c>Start</c> is still to come.</summary>
    Enabled = 2,

    /// <summary><c>Start</c> has run and the component receives <c>Update</c> and <c>LateUpdate</c>.</summary>
    Started = 3,

    /// <summary><c>OnDisable</c> has run (the component or its object was switched off).</summary>
    Disabled = 4,

    /// <summary>Destroy was asked for; the component goes at the end of the frame.</summary>
    Destroying = 5,

    /// <summary>Gone: <see cref="Object.IsAlive"/> is false.</summary>
    Destroyed = 6,
}
