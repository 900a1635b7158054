namespace Longshot.Game.Loadout;

/// <summary>The looks every shop carousel entry switches between: locked, owned, and the selection marker.</summary>
public abstract class ItemButtonLooks : Behaviour
{
    protected override void Start() => DrawState();

    /// <summary>Shows the owned or the locked look; the selection marker keeps what the shop gave it.</summary>
    protected abstract void DrawState();

    protected static void DrawState(LoadOutState state, GameObject[] locked, GameObject[] unlocked)
    {
        SetAll(unlocked, false);
        SetAll(locked, false);
        if (state == LoadOutState.Unlocked)
            SetAll(unlocked, true);
        else if (state == LoadOutState.Locked)
            SetAll(locked, true);
    }

    protected static void SetAll(GameObject[] objects, bool on)
    {
        foreach (var o in objects)
            o.SetActive(on);
    }
}
