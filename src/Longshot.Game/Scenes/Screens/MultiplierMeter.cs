using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The win screen's multiplier meter: its animation sweeps the needle over the segments, and the marker of the
/// segment under the needle is the one shown, which is what the video claim pays by.
/// </summary>
public sealed class MultiplierMeter : Behaviour
{
    public RectTransform? Needle;
    /// <summary>Half the meter's width: the needle's furthest reach either side of the centre.</summary>
    public float HalfWidth = 275f;
    /// <summary>The marker of each segment, left to right; a marker may stand for several segments.</summary>
    public List<GameObject> Segments = [];

    /// <summary>Puts the needle at <paramref name="across"/> (0 the left end, 1 the right) and shows its segment's marker.</summary>
    public void Sweep(float across)
    {
        across = Math.Clamp(across, 0f, 1f);
        if (Needle is not null)
            Needle.anchoredPosition = new Vector2(-HalfWidth + 2f * HalfWidth * across, Needle.anchoredPosition.Y);
        if (Segments.Count == 0)
            return;
        var under = Segments[Math.Min((int)(across * Segments.Count), Segments.Count - 1)];
        foreach (var marker in Segments)
            marker.SetActive(marker == under);
    }

    /// <summary>Holds the needle where it is, so the shown multiplier stays the one claimed.</summary>
    public void Hold() => GetComponent<Animation>()?.Stop();
}
