namespace Longshot.Game.Mission;

/// <summary>Switches the level's environment on as soon as the level's scene is created.</summary>
public sealed class ActiveOnLoad : Behaviour
{
    public GameObject? Level_Evn;

    protected override void Awake() => Level_Evn?.SetActive(true);
}
