namespace Longshot.Game.Frontend;

/// <summary>One mission on the map: shows the look of its status when it starts.</summary>
public sealed class MissionBtnData : Behaviour
{
    public MissionStatus MissionIs;
    public GameObject[] MissionLockedObjs = [];
    public GameObject[] MissionCompeletedObjs = [];
    public GameObject[] MissionSelectedObjs = [];

    protected override void Start() => ShowLook();

    /// <summary>Hides all three looks and shows the one of <see cref="MissionIs"/>.</summary>
    public void ShowLook()
    {
        SetAll(MissionLockedObjs, false);
        SetAll(MissionCompeletedObjs, false);
        SetAll(MissionSelectedObjs, false);
        SetAll(MissionIs switch
        {
            MissionStatus.Selected => MissionSelectedObjs,
            MissionStatus.Compeleted => MissionCompeletedObjs,
            _ => MissionLockedObjs,
        }, true);
    }

    private static void SetAll(GameObject[] objects, bool on)
    {
        foreach (var o in objects)
            o.SetActive(on);
    }
}
