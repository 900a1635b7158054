/*
 * Checks how FAnalytics starts its service and how the desktop service treats events before
 * collection is enabled. The startup tests put a substitute service in the static slot, add the
 * SDK manager and FAnalytics to the mediation object, and call ConfigFireBase. The result arrives
 * through a callback that may run on another thread and ends up as a status on the SDK manager.
 * The two private services control when that answer comes, or make the check throw.
 */
using Longshot.Game.Platform.Analytics;
using Longshot.Game.Platform.Desktop;
using VornakMediation;

namespace Longshot.Game.Tests.Analytics;

public class FAnalyticsTests
{
    /// <summary>
    /// Available is the one answer of these three that enables collection and sets the app handle;
    /// both unavailable answers end as Failed.
    /// </summary>
    [Theory]
    [InlineData(DependencyStatus.Available, InitializationProcess.Successfull, true)]
    [InlineData(DependencyStatus.UnavailableMissing, InitializationProcess.Failed, false)]
    [InlineData(DependencyStatus.UnavailableUpdating, InitializationProcess.Failed, false)]
    public void The_dependency_check_answers_from_a_worker_thread_into_the_sdk_manager(DependencyStatus answer, InitializationProcess status, bool collecting)
    {
        using var game = new AnalyticsGame();
        var service = new WorkerThreadFirstAnalytics(answer);
        AnalyticsServices.FirstAnalytics = service;
        var sdk = game.Mediation.AddComponent<SDKManager>();
        var firebase = game.Mediation.AddComponent<FAnalytics>();

        firebase.ConfigFireBase();
        // The worker is still held back here, so InProgress can be observed reliably. Were it free
        // to answer at once, this check would race with it.
        Assert.Equal(InitializationProcess.InProgress, sdk.FirebaseInitialized);
        service.Release();

        // Answered is set only after the callback has returned, so the checks below see its
        // finished work. The time limit turns a lost answer into a failure instead of a hang.
        Assert.True(service.Answered.Wait(TimeSpan.FromSeconds(30)));
        // Proves that the callback really ran away from the test's thread, which is the situation
        // under test.
        Assert.NotEqual(Environment.CurrentManagedThreadId, service.AnsweredOn);
        Assert.Equal(status, sdk.FirebaseInitialized);
        Assert.Equal(collecting, service.Collecting);
        Assert.Equal(collecting, firebase.app is not null);
        Assert.Same(firebase, FAnalytics.Instance);
    }

    [Fact]
    public void Events_logged_while_collection_is_off_are_dropped()
    {
        using var game = new AnalyticsGame();
        var service = new DesktopFirstAnalytics(game.Database);
        // This event must be discarded, not held for later: after enabling, only the 0.25 event is
        // in the table.
        service.LogEvent("ad_impression", [new("value", 0.5)]);
        service.SetAnalyticsCollectionEnabled(true);
        service.LogEvent("ad_impression", [new("value", 0.25), new("currency", "USD")]);

        Assert.Equal([("ad_impression", """{"value":0.25,"currency":"USD"}""")], game.Rows(AnalyticsTable.FirstAnalytics));
    }

    [Fact]
    public void A_check_that_throws_fails_the_service_instead_of_holding_up_the_start()
    {
        using var game = new AnalyticsGame();
        AnalyticsServices.FirstAnalytics = new BrokenFirstAnalytics();
        var sdk = game.Mediation.AddComponent<SDKManager>();
        var firebase = game.Mediation.AddComponent<FAnalytics>();

        // The exception must not escape this call. It has to become a Failed status and an error
        // event, so a start waiting for the status can go on.
        firebase.ConfigFireBase();

        Assert.Equal(InitializationProcess.Failed, sdk.FirebaseInitialized);
        Assert.Equal(
            [("all_try_catch_erros", """{"errors":"Error On CheckAndFixDependencies: no services"}""")],
            game.Rows(AnalyticsTable.EventAnalytics));
    }

    /// <summary>Answers on a thread of its own once released, so the test sees the state before and after.</summary>
    private sealed class WorkerThreadFirstAnalytics(DependencyStatus answer) : IFirstAnalyticsService
    {
        private readonly ManualResetEventSlim released = new();

        public ManualResetEventSlim Answered { get; } = new();

        /// <summary>
        /// Volatile because the callback writes it on the worker thread and the test reads it on
        /// its own.
        /// </summary>
        public volatile bool Collecting;

        /// <summary>
        /// Written before Answered is set and read after waiting for it, and that pair orders the
        /// accesses.
        /// </summary>
        public int AnsweredOn;

        public AnalyticsAppHandle DefaultApp { get; } = new("test");

        public void Release() => released.Set();

        public void CheckAndFixDependencies(Action<DependencyStatus> completed)
        {
            // The thread id is stored before the callback, and Answered is set last so that a
            // waiting test resumes only when the callback is done.
            new Thread(() =>
            {
                released.Wait();
                AnsweredOn = Environment.CurrentManagedThreadId;
                completed(answer);
                Answered.Set();
            }).Start();
        }

        public void SetAnalyticsCollectionEnabled(bool enabled) => Collecting = enabled;

        public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters)
        {
        }
    }

    /// <summary>
    /// Throws from the check itself instead of answering. Reading DefaultApp throws as well, so a
    /// failed start cannot quietly obtain an app.
    /// </summary>
    private sealed class BrokenFirstAnalytics : IFirstAnalyticsService
    {
        public AnalyticsAppHandle DefaultApp => throw new InvalidOperationException("no app");

        public void CheckAndFixDependencies(Action<DependencyStatus> completed) => throw new InvalidOperationException("no services");

        public void SetAnalyticsCollectionEnabled(bool enabled)
        {
        }

        public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters)
        {
        }
    }
}
