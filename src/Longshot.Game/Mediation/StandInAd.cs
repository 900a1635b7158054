namespace VornakMediation;

/// <summary>How one advert format of a desktop stand-in network behaves: how long a load takes and how often it fills.</summary>
public sealed class StandInAd(float loadSeconds, float fillRate)
{
    /// <summary>Seconds of real time from a load request to its outcome.</summary>
    public float LoadSeconds { get; set; } = loadSeconds;

    /// <summary>Share of loads that bring an advert, 0 to 1; the rest fail with "no fill".</summary>
    public float FillRate { get; set; } = fillRate;
}
