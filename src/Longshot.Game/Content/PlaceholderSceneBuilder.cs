using System.Numerics;
using Longshot.Game.Content.Sound;

namespace Longshot.Game.Content;

/// <summary>A scene whose content is still to come: it shows its own name.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        // First, so every screen that plays a sound when it wakes finds the scene's manager.
        AudioManagerBuilder.AddTo(new GameObject("Audio_Manager"));
        var root = UiBuilder.Screen(scene.name);
        UiBuilder.Backdrop("Backdrop", root, Palette.Night);
        UiBuilder.Label("Name", root, Vector2.Zero, scene.name, 72, Palette.Bone);
    }
}
