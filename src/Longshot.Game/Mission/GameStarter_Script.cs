using System.Collections;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using VornakMediation;

namespace Longshot.Game.Mission;

/// <summary>The boot: resets the per-run flags, counts the launch, starts the mediation layer and opens the main menu once it is ready.</summary>
public sealed class GameStarter_Script : Behaviour
{
    protected override void Start() => StartCoroutine(Boot());

    private IEnumerator Boot()
    {
        Prefs.SetInt(StoreKeys.MissionToMenu, 0);
        GlobalValues.UserCounter++;
        Prefs.SetInt(StoreKeys.EnableLoadingScreen, 0);
        Prefs.SetInt(StoreKeys.AppOpenShownOnMainMenu, 0);
        CustomAdsScript.Instance!.StartMediationPlugin();
        var ready = CustomAdsScript.Instance.IsPluginInitialized();
        while (!ready())
            yield return null;
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
