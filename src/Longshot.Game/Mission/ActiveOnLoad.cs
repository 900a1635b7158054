namespace Longshot.Game.Mission;

/// <summary>
/// Switches the level's environment on as soon as the level's scene is created.
/// No scene of ours places it (our mission environments are built switched on); it is kept for an environment built switched off.
/// </summary>
public sealed class ActiveOnLoad : Behaviour
{
    public GameObject? Level_Evn;

    protected override void Awake() => Level_Evn?.SetActive(true);
}
