using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Content.Sound;
using Longshot.Game.Mission;

namespace Longshot.Game.Content;

/// <summary>A scene whose content is still to come: it shows its own name and a button that plays the saved mission.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        // First, so every screen that plays a sound when it wakes finds the scene's manager.
        AudioManagerBuilder.AddTo(new GameObject("Audio_Manager"));
        var root = UiBuilder.Screen(scene.name);
        UiBuilder.Backdrop("Backdrop", root, Palette.Night);
        UiBuilder.Label("Name", root, new Vector2(0, 120), scene.name, 72, Palette.Bone);

        var buttons = root.gameObject.AddComponent<LoadLevel>();
        var play = UiBuilder.Panel("PlayButton", root, new Vector2(0, -80), new Vector2(360, 100), Palette.Amber, UiSprite.RoundedRect);
        UiBuilder.Label("Text", play.transform, Vector2.Zero, "PLAY", 44, Palette.Night);
        var playButton = play.gameObject.AddComponent<Button>();
        playButton.onClick.AddListener(buttons.ResetLevel);
        AdsOverlayBuilder.ForMenu(playButton);
    }
}
