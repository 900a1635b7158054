/*
 * Enabling the component pushes its settings into the live GameManager and the player, then Invoke
 * calls EnablePlayer one second later to turn on the navigation agent. Without a player nothing is
 * applied, not even the bullets and coins.
 */
using Longshot.Game.Outcome;
using Longshot.Game.Player;
using Longshot.Game.Shooting;

namespace Longshot.Game.Mission;

/// <summary>One mission's data: its environment scene, route, bullets and coins, applied when its entry is switched on.</summary>
public sealed class MissionDataSetter : Behaviour
{
    public int Connected_Scene;
    public PlayerMovement? ThePlayer;
    public int MissionBullets;
    public GameObject? StartPostion;
    public GameObject? EndPostion;
    public List<GameObject> MovePostion = [];
    public List<GameObject> EnemyPostion = [];
    public int WinMoney;
    public int LoseMoney;
    public bool IsSlowMoTutorial;
    public slowmobullet? SlowMoBulletObj;

    protected override void OnEnable()
    {
        if (ThePlayer is null)
            return;
        var player = ThePlayer.gameObject;
        // The player stays inactive until its route and position are set, so it doesn't update
        // with another mission's points.
        player.SetActive(false);
        if (IsSlowMoTutorial && SlowMoBulletObj is not null)
            SlowMoBulletObj.SlowMoTutorial = true;
        if (GameManager.Live is { } manager)
        {
            manager.TotalBullets = MissionBullets;
            // Must follow the TotalBullets assignment, because the label and the second-chance
            // check both read that field.
            manager.SetBulletText();
            manager.MissionWinMoney = WinMoney;
            manager.MissionLoseMoney = LoseMoney;
        }
        ThePlayer.StartPoint = StartPostion;
        ThePlayer.EndPoint = EndPostion;
        ThePlayer.MovePoints = MovePostion;
        ThePlayer.EnemyPoints = EnemyPostion;
        if (StartPostion is not null)
        {
            player.transform.position = StartPostion.transform.position;
            player.transform.rotation = StartPostion.transform.rotation;
        }
        player.SetActive(true);
        Invoke(nameof(EnablePlayer), 1f);
    }

    public void EnablePlayer()
    {
        // The delay leaves the player standing at its start pose for a second before the agent can
        // steer it.
        if (ThePlayer?.NavAgent is { } agent)
            agent.enabled = true;
    }
}
