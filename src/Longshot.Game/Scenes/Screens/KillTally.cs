using System.Globalization;
using Longshot.Engine.UI;
using Longshot.Game.Outcome;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The mission's kills and bonus coins beside the ammo; the coins count up to what was just earned.</summary>
public sealed class KillTally : Behaviour
{
    public GameManager? manager;
    public Text? kills;
    public Text? coins;

    /// <summary>How fast the shown coins climb, so a head shot's bonus visibly counts up over a few tenths of a second.</summary>
    public float coinsPerSecond = 60f;

    private int shownKills = -1;
    private float climbing;
    private int shownCoins = -1;

    protected override void LateUpdate()
    {
        if (manager is null)
            return;
        if (manager.TotalKills != shownKills && kills is not null)
        {
            shownKills = manager.TotalKills;
            kills.text = shownKills.ToString(CultureInfo.InvariantCulture);
        }
        var earned = manager.EarnedBonus;
        // A new mission's manager starts from nothing: the count follows it down at once.
        climbing = climbing > earned ? earned : MathF.Min(earned, climbing + coinsPerSecond * Time.deltaTime);
        var now = (int)climbing;
        if (now != shownCoins && coins is not null)
        {
            shownCoins = now;
            coins.text = "+" + now.ToString(CultureInfo.InvariantCulture);
        }
    }
}
