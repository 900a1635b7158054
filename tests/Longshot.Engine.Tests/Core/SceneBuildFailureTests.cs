/*
 * Checks how a scene builder that throws surfaces to the caller, once on the first load and once
 * on a load queued during play. Both tests register the same two scenes, then catch the
 * SceneBuildException and confirm that no half-built scene remains.
 */
namespace Longshot.Engine.Tests.Core;

public class SceneBuildFailureTests
{
    private static void RegisterScenes(GameRuntime runtime)
    {
        runtime.Scenes.Register("Boot", 0, _ => new GameObject("boot").AddComponent<Probe>());
        runtime.Scenes.Register("Broken", 1, _ =>
        {
            // Made before the throw on purpose, so that there is something to clean up.
            new GameObject("half").AddComponent<Probe>();
            throw new InvalidOperationException("the builder broke");
        });
    }

    [Fact]
    public void A_first_scene_that_fails_to_build_fails_the_load_with_its_reason_and_leaves_nothing_of_it()
    {
        using var game = new TestGame();
        RegisterScenes(game.Runtime);

        var failure = Assert.Throws<SceneBuildException>(() => game.Runtime.Scenes.LoadFirstScene("Broken"));

        Assert.Equal("Building scene 'Broken' failed: the builder broke", failure.Message);
        Assert.Equal("Broken", failure.SceneName);
        Assert.IsType<InvalidOperationException>(failure.InnerException);
        Assert.False(SceneManager.GetSceneByName("Broken").IsValid());
        // Objects made in a builder do not wake until it has finished, so the failed one never
        // journals an Awake.
        Assert.DoesNotContain("half.Awake", Journal.Entries);
        Assert.Null(Object.FindFirstObjectByType<Probe>());
    }

    [Fact]
    public void A_single_load_that_fails_to_build_fails_the_frame_that_ran_it_instead_of_going_on_in_an_empty_scene()
    {
        using var game = new TestGame();
        RegisterScenes(game.Runtime);
        game.Runtime.Scenes.LoadFirstScene("Boot");
        game.Frames(1);

        SceneManager.LoadScene("Broken");
        // LoadScene only queues the load; the builder runs within the frame, so the exception
        // comes out of Frames and not out of LoadScene.
        var failure = Assert.Throws<SceneBuildException>(() => game.Frames(1));

        Assert.Contains("Building scene 'Broken' failed", failure.Message, StringComparison.Ordinal);
        Assert.False(SceneManager.GetSceneByName("Broken").IsValid());
    }
}
