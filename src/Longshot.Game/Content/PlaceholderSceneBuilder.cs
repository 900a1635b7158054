using System.Numerics;

namespace Longshot.Game.Content;

/// <summary>A scene whose content is still to come: it shows its own name.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = new GameObject(scene.name).transform;
        UiBuilder.Backdrop("Backdrop", root, Palette.Night);
        UiBuilder.Label("Name", root, Vector2.Zero, scene.name, 72, Palette.Bone);
    }
}
