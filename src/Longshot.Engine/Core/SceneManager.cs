/*
 * Gives static access to the scene registry of the current GameRuntime and keeps no state, so the
 * same call can reach another registry once the current runtime changes. LoadScene only files a
 * request, so the old scene is still loaded when it returns.
 */
namespace Longshot.Engine.Core;

/// <summary>Scene changes of the running game (see <see cref="SceneRegistry"/>).</summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => GameRuntime.Current.Scenes;

    public static int sceneCount => Scenes.sceneCount;

    public static int sceneCountInBuildSettings => Scenes.sceneCountInBuildSettings;

    /// <summary>Single load at the end of this frame: everything not kept alive is destroyed.</summary>
    public static void LoadScene(string sceneName) => Scenes.LoadScene(sceneName);

    public static void LoadScene(int buildIndex) => Scenes.LoadScene(buildIndex);

    /// <summary>
    /// Returns null, after an error in the log, when the index is not registered; otherwise the
    /// operation completes only once the scene is built and announced.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.LoadSceneAsync(buildIndex, mode);

    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.LoadSceneAsync(sceneName, mode);

    public static Scene GetActiveScene() => Scenes.ActiveScene;

    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);

    public static Scene GetSceneByBuildIndex(int buildIndex) => Scenes.GetSceneByBuildIndex(buildIndex);

    public static Scene GetSceneByName(string name) => Scenes.GetSceneByName(name);

    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);
}
