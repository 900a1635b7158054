using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>A numbered level button of the level row.</summary>
public sealed class LevelButton : Behaviour
{
    public Text? LevelNoText;
}
