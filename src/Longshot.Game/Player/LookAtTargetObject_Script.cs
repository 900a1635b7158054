namespace Longshot.Game.Player;

/// <summary>
/// Keeps its object facing a target; an icon faces the player.
/// No scene of ours places it (the indicator kit turns its own icons); it is kept, and tested, for markers that must face a target.
/// </summary>
public sealed class LookAtTargetObject_Script : Behaviour
{
    public bool IconScript;
    public GameObject? TargetObject;

    protected override void Awake()
    {
        if (IconScript)
            TargetObject = Object.FindFirstObjectByType<PlayerMovement>()?.gameObject;
    }

    protected override void Update()
    {
        if (Object.IsAlive(TargetObject))
            transform.LookAt(TargetObject.transform);
    }
}
