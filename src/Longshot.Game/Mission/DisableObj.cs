namespace Longshot.Game.Mission;

/// <summary>Removes its own object a while after it starts; switched off in a template, it waits until something enables it.</summary>
public sealed class DisableObj : Behaviour
{
    public float DestoryTime = 2f;

    protected override void Start() => Object.Destroy(gameObject, DestoryTime);
}
