namespace Longshot.Game.Player;

/// <summary>
/// How the "MoveType" blend value goes from the stance the player is in to the one a point asks for. The old
/// value is compared exactly; any value between stances (a blend still running) matches no row.
/// </summary>
public static class StanceTable
{
    public readonly record struct Change(bool IsBlend, float NewV, float OldV, float MValue);

    public static float ValueOf(MovePointType stance) => stance switch
    {
        MovePointType.Crouch => 0.3f,
        MovePointType.Prone => 0.6f,
        _ => 0f,
    };

    public static Change? Find(MovePointType stance, float old)
    {
        var target = ValueOf(stance);
        if (old != 0f && old != 0.3f && old != 0.6f)
            return null;
        if (old == target)
            return new Change(false, target, old, target);
        // The blend overshoots a little past the old value towards the new one, then lands on the stance.
        var newV = (stance, old) switch
        {
            (MovePointType.Standing, 0.3f) => 0.2f,
            (MovePointType.Standing, _) => 0.7f,
            (MovePointType.Crouch, 0f) => 0.1f,
            (MovePointType.Crouch, _) => 0.5f,
            (MovePointType.Prone, 0f) => -0.1f,
            _ => 0.4f,
        };
        return new Change(true, newV, old, target);
    }
}
