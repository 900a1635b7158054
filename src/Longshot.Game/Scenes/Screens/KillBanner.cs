using Longshot.Engine.Animation;
using Longshot.Engine.UI;
using Longshot.Game.Outcome;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Pops a banner naming each kill as it is counted: a head shot, a kill, or several kills that land close together
/// (one blast, one falling load) as a double, triple, ... kill.
/// </summary>
public sealed class KillBanner : Behaviour
{
    public GameManager? manager;
    public Text? label;
    public Animation? pop;

    /// <summary>Kills counted within this long of the last one join it in one banner.</summary>
    public float comboSeconds = 0.6f;

    private static readonly string[] Several = ["DOUBLE KILL", "TRIPLE KILL", "QUAD KILL"];

    private int kills;
    private int headShots;
    private int combo;
    private float lastKillAt = float.NegativeInfinity;

    /// <summary>What the banner says for <paramref name="kills"/> kills together, one of them maybe a head shot.</summary>
    public static string Name(int kills, bool headShot) => kills switch
    {
        <= 1 => headShot ? "HEADSHOT" : "KILL",
        _ when kills - 2 < Several.Length => Several[kills - 2],
        _ => "MULTI KILL",
    };

    protected override void LateUpdate()
    {
        if (manager is null)
            return;
        var newKills = manager.TotalKills - kills;
        var newHeadShots = manager.TotalHeadShots - headShots;
        (kills, headShots) = (manager.TotalKills, manager.TotalHeadShots);
        if (newKills <= 0)
            return;
        var now = Time.time;
        combo = now - lastKillAt <= comboSeconds ? combo + newKills : newKills;
        lastKillAt = now;
        if (label is not null)
            label.text = Name(combo, newHeadShots > 0);
        // A kill during the last banner's pop pops it again from the start.
        pop?.Stop();
        pop?.Play();
    }
}
