using Longshot.Game.Platform.Analytics;

namespace VornakMediation;

/// <summary>
/// Starts the first analytics service when the SDK manager asks. The dependency check answers on a worker
/// thread, so its handler only stores the outcome in the SDK manager (captured here, on the game's thread),
/// keeps the application handle and switches collection on; it touches nothing else of the game.
/// </summary>
public sealed class FAnalytics : Behaviour
{
    private static readonly GameLocal<FAnalytics?> Shared = new(null);

    /// <summary>Set when created. Per game thread, so headless games can run side by side.</summary>
    public static FAnalytics? Instance { get => Shared.Value; set => Shared.Value = value; }

    /// <summary>The service's default application, once its dependencies are resolved.</summary>
    public volatile AnalyticsAppHandle? app;

    protected override void Awake() => Instance = this;

    public void ConfigFireBase()
    {
        // The shared instances are per thread: the worker thread would see none.
        var manager = Object.IsAlive(SDKManager.Instance) ? SDKManager.Instance : null;
        if (manager is not null)
            manager.FirebaseInitialized = InitializationProcess.InProgress;
        var service = AnalyticsServices.FirstAnalytics;
        try
        {
            service.CheckAndFixDependencies(status => DependenciesChecked(status, manager, service));
        }
        catch (Exception e)
        {
            // Without an answer the start-up would wait for ever.
            if (manager is not null)
                manager.FirebaseInitialized = InitializationProcess.Failed;
            AnalyticsManager.Live?.SendErrorsEvent("Error On CheckAndFixDependencies: " + e.Message);
        }
    }

    /// <summary>Runs on whatever thread the service answers on.</summary>
    private void DependenciesChecked(DependencyStatus status, SDKManager? manager, IFirstAnalyticsService service)
    {
        if (status != DependencyStatus.Available)
        {
            if (manager is not null)
                manager.FirebaseInitialized = InitializationProcess.Failed;
            Log.Error("Could not resolve all first analytics service dependencies: " + status);
            return;
        }
        try
        {
            app = service.DefaultApp;
            service.SetAnalyticsCollectionEnabled(true);
            if (manager is not null)
                manager.FirebaseInitialized = InitializationProcess.Successfull;
        }
        catch (Exception e)
        {
            if (manager is not null)
                manager.FirebaseInitialized = InitializationProcess.Failed;
            Log.Error("The first analytics service could not be switched on: " + e.Message);
        }
    }
}
