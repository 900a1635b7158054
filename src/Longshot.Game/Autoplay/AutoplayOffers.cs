namespace Longshot.Game.Autoplay;

/// <summary>What the autoplay player does with an offer of a rewarded video.</summary>
public enum AutoplayOffers
{
    /// <summary>Presses the offer's decline or plain button; no video is asked for.</summary>
    Decline = 0,
    /// <summary>Presses the video button and lets the video run to its end.</summary>
    Accept = 1,
}
