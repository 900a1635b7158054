namespace Longshot.Game.Frontend;

/// <summary>Switches objects on with its own object and others off with it; empty entries are passed over.</summary>
public sealed class EnableDisableScript : Behaviour
{
    public GameObject?[] TurnOnObject_OnEnable = [];
    public GameObject?[] TurnOffObject_OnDisable = [];

    protected override void OnEnable() => SetAll(TurnOnObject_OnEnable, true);

    protected override void OnDisable() => SetAll(TurnOffObject_OnDisable, false);

    private static void SetAll(GameObject?[]? objects, bool active)
    {
        if (objects is null)
            return;
        foreach (var go in objects)
        {
            if (Object.IsAlive(go))
                go.SetActive(active);
        }
    }
}
