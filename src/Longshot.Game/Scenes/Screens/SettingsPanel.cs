using Longshot.Engine.UI;
using Longshot.Game.Frontend;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The menu's settings screen: hidden when built; its close button already hides it.</summary>
public sealed class SettingsPanel
{
    public required GameObject Panel { get; init; }
    public required Settings_Script Settings { get; init; }
    public required Button CloseButton { get; init; }
}
