namespace Longshot.Game.Foundation;

/// <summary>The collider tags that tie shots, blasts and focus to objects, spelled as the game compares them.</summary>
public static class Tags
{
    public const string Enemy = "Enemy";
    public const string EnemyHead = "EnemyHead";
    public const string Hostage = "Hostage";
    public const string Explosive = "Explosive";

    // Spelled so on purpose: every reader of the tag compares this exact text.
    public const string Intreactable = "Intreactable";

    /// <summary>Dead limbs and spent barrels are re-tagged so.</summary>
    public const string Untagged = GameObject.Untagged;
}
