namespace Longshot.Game.Content.Models;

/// <summary>The collider tags the shots, blasts and focus read off the models, spelled as the game compares them.</summary>
public static class ModelTags
{
    public const string Enemy = "Enemy";
    public const string EnemyHead = "EnemyHead";
    public const string Hostage = "Hostage";
    public const string Explosive = "Explosive";

    // Spelled so on purpose: every reader of the tag compares this exact text.
    public const string Interactable = "Intreactable";
}
