namespace Longshot.Game.Mission;

/// <summary>The two scene buttons: play the saved mission, or go back to the main menu.</summary>
public sealed class LoadLevel : Behaviour
{
    public void ResetLevel() => SceneManager.LoadScene(SceneNames.Gameplay);

    public void GotoMainMenu() => SceneManager.LoadScene(SceneNames.MainMenu);
}
