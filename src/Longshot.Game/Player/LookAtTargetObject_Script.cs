namespace Longshot.Game.Player;

/// <summary>Keeps its object facing a target; an icon faces the player.</summary>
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
