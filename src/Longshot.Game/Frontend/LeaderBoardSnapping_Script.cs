using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>Scrolls the leaderboard to a fixed row a moment after each opening of the screen.</summary>
public sealed class LeaderBoardSnapping_Script : Behaviour
{
    public RectTransform? contentPanel;
    public ScrollRect? scrollRect;
    public float anchorpos_offset = ScrollSnapping.DefaultOffset;
    /// <summary>Seconds of game time after the screen opens.</summary>
    public float Delay = 0.3f;
    public RectTransform? FirstRankPanalPos;

    protected override void OnEnable() => Invoke(nameof(_SnapTo), Delay);

    private void _SnapTo() => ScrollSnapping.SnapTo(contentPanel!, scrollRect!, FirstRankPanalPos!, anchorpos_offset, SnapAxis.Vertical);
}
