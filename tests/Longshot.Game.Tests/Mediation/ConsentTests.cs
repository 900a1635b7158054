/*
 * Tests the consent flow: when it asks, what each answer of the consent SDK leads to, and how the
 * desktop service keeps the player's choice. StartFlow installs an SDK, sets the manager's
 * switches, adds the handler and runs a few frames; the result is then read from the manager's
 * GDPRInitialization. Most tests use a fake SDK that counts updates, loads and shows and lets the
 * test dismiss the form. The desktop tests use the real desktop service, its modal and the
 * runtime's store. The last test guards the saved keys against clashes with those of the game.
 */
using System.Reflection;
using Longshot.Engine.Hosting;
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Consent;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Platform.Devices;
using Longshot.Game.Tests.Platform;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public sealed class ConsentTests : IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;
    private readonly SDKManager manager;
    private readonly DesktopDevice device = new();
    /// <summary>
    /// Collects each status the flow reports, including ones that are replaced within the same
    /// frame.
    /// </summary>
    private readonly List<string> consentTrace = [];

    public ConsentTests()
    {
        host = new HeadlessHost(runtime);
        Device.Current = device;
        // Subscribed before a handler exists, so the trace holds the flow from its first status.
        runtime.Trace.Recorded += e =>
        {
            if (e.Name == "consent")
                consentTrace.Add(e["status"]!);
        };
        manager = new GameObject("Mediation").AddComponent<SDKManager>();
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The SDK and the switches are set before the handler is added, because it acts on them in its
    /// first frames. Each call adds a further handler to the same object, which lets a test play a
    /// second launch. The defaults let the flow go straight through to the SDK.
    /// </summary>
    private GDPRConsentHandler StartFlow(IConsentSdk sdk, bool useGdpr = true, InitializationProcess remote = InitializationProcess.Successfull)
    {
        ConsentSdk.Current = sdk;
        manager.UseGDPR = useGdpr;
        manager.RemoteValuesFetched = remote;
        var handler = manager.gameObject.AddComponent<GDPRConsentHandler>();
        host.RunFrames(3);
        return handler;
    }

    /// <summary>
    /// Each row breaks one condition: no remote settings, no connection, or the switch off. Any one
    /// of them is enough to end the flow.
    /// </summary>
    [Theory]
    [InlineData(InitializationProcess.Failed, false, true)]
    [InlineData(InitializationProcess.Successfull, true, true)]
    [InlineData(InitializationProcess.Successfull, false, false)]
    public void Without_remote_settings_offline_or_switched_off_the_flow_fails_at_once_without_asking(InitializationProcess remote, bool offline, bool useGdpr)
    {
        var sdk = new FakeConsentSdk();
        device.Offline = offline;
        StartFlow(sdk, useGdpr, remote);
        Assert.Equal(InitializationProcess.Failed, manager.GDPRInitialization);
        // No update was requested, so the flow failed before it reached the SDK.
        Assert.Equal(0, sdk.Updates);
    }

    [Fact]
    public void The_flow_waits_for_the_remote_settings()
    {
        var sdk = new FakeConsentSdk { FormAvailable = false };
        // InProgress means the fetch has not ended, so the flow must neither ask nor fail yet.
        StartFlow(sdk, remote: InitializationProcess.InProgress);
        host.RunFrames(60);
        // Still None after a further 60 frames: the wait itself does not count as progress.
        Assert.Equal(InitializationProcess.None, manager.GDPRInitialization);
        manager.RemoteValuesFetched = InitializationProcess.Successfull;
        // One frame is enough from the end of the fetch to the result, since there is no form to
        // wait for.
        host.Step();
        Assert.Equal(InitializationProcess.Successfull, manager.GDPRInitialization);
        // The field shows only the final status; the trace proves that InProgress came before it.
        Assert.Equal(["InProgress", "Successfull"], consentTrace);
        Assert.False(sdk.Request!.TagForUnderAgeOfConsent);
        // Test ads are not switched on here, so the request carries no debug settings.
        Assert.Null(sdk.Request.DebugSettings);
    }

    /// <summary>
    /// The only row that stays InProgress is the one that shows a form, since there the flow has to
    /// wait for the player. Having no form to ask with counts as success, while a form that does
    /// not load counts as failure.
    /// </summary>
    [Theory]
    [InlineData("update error", InitializationProcess.Failed, 0)]
    [InlineData("no form to ask with", InitializationProcess.Successfull, 0)]
    [InlineData("form does not load", InitializationProcess.Failed, 0)]
    [InlineData("consent not required", InitializationProcess.Successfull, 0)]
    [InlineData("consent already obtained", InitializationProcess.Successfull, 0)]
    [InlineData("consent required", InitializationProcess.InProgress, 1)]
    [InlineData("SDK throws", InitializationProcess.Failed, 0)]
    public void Each_answer_of_the_consent_SDK_ends_where_it_should(string path, InitializationProcess status, int shows)
    {
        // Each arm changes one answer of the fake. "consent required" falls to the last arm and
        // runs on the fake's own defaults, as would a misspelled name, so the names must match the
        // rows above.
        var sdk = path switch
        {
            "update error" => new FakeConsentSdk { UpdateError = new ConsentError(2, "offline") },
            "no form to ask with" => new FakeConsentSdk { FormAvailable = false },
            "form does not load" => new FakeConsentSdk { LoadError = new ConsentError(1, "no form") },
            "consent not required" => new FakeConsentSdk { ConsentStatus = ConsentStatus.NotRequired },
            "consent already obtained" => new FakeConsentSdk { ConsentStatus = ConsentStatus.Obtained },
            "SDK throws" => new FakeConsentSdk { Throws = true },
            _ => new FakeConsentSdk(),
        };
        using var log = Log.Capture();
        StartFlow(sdk);
        Assert.Equal(status, manager.GDPRInitialization);
        Assert.Equal(shows, sdk.Shows);
        // Checked both ways: a failed flow must log an error, and one that did not fail must log
        // none.
        Assert.Equal(status == InitializationProcess.Failed, log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void A_dismissed_form_finishes_the_flow_and_comes_back_while_consent_is_still_required()
    {
        // Null sets no new status for the dismissal, so consent is still required afterwards.
        var sdk = new FakeConsentSdk { StatusAfterDismissal = null };
        StartFlow(sdk);
        sdk.Dismiss();
        Assert.Equal(InitializationProcess.Successfull, manager.GDPRInitialization);
        // The flow already counts as finished, yet the form is up a second time because consent is
        // still open.
        Assert.Equal(2, sdk.Shows);

        sdk.StatusAfterDismissal = ConsentStatus.Obtained;
        sdk.Dismiss();
        Assert.Equal(InitializationProcess.Successfull, manager.GDPRInitialization);
        Assert.Equal(2, sdk.Shows);
        // One load at the start and one after each of the two dismissals; the third form was
        // loaded but not shown, as consent had been obtained by then.
        Assert.Equal(3, sdk.Loads);
    }

    [Fact]
    public void A_form_that_fails_to_close_fails_the_flow()
    {
        using var log = Log.Capture();
        // The form loads and shows as usual, and the error arrives only when it is dismissed.
        var sdk = new FakeConsentSdk { DismissError = new ConsentError(3, "form gone") };
        StartFlow(sdk);
        sdk.Dismiss();
        Assert.Equal(InitializationProcess.Failed, manager.GDPRInitialization);
        Assert.True(log.Contains("form gone"));
    }

    [Fact]
    public void With_test_ads_this_device_tries_the_flow_as_if_in_the_economic_area()
    {
        // Has to exist before the flow starts, because the handler builds its request from this
        // switch.
        new GameObject("Ads").AddComponent<AdsManager>().UseTestAds = true;
        manager.ShowVerbose = true;
        using var log = Log.Capture();
        var sdk = new FakeConsentSdk();
        StartFlow(sdk);
        // The test device is registered under its own identifier in upper case, and the log line
        // must give the same text.
        var id = device.DeviceUniqueIdentifier.ToUpperInvariant();
        var debug = sdk.Request!.DebugSettings!;
        Assert.Equal(DebugGeography.EEA, debug.DebugGeography);
        Assert.Equal([id], debug.TestDeviceHashedIds);
        Assert.True(log.Contains("GDPRTAG : ID : " + id));
    }

    [Fact]
    public void On_the_desktop_the_player_chooses_on_a_modal_once_and_the_choice_is_kept()
    {
        StartFlow(new DesktopConsentSdk());
        // Further frames beyond those of StartFlow, to let the modal appear.
        host.RunFrames(3);
        Assert.Equal(InitializationProcess.InProgress, manager.GDPRInitialization);
        Assert.Contains(DesktopConsentForm.Title, NativeUi.Texts("ConsentForm"));

        // The button's object is named after its label with "Button" added.
        NativeUi.Press(host, DesktopConsentForm.NoConsentButton + "Button");
        host.RunFrames(3);
        Assert.Equal(InitializationProcess.Successfull, manager.GDPRInitialization);
        Assert.Null(NativeUi.Find<Longshot.Engine.UI.Canvas>("ConsentForm"));
        // Both the choice and the resulting status are stored: the choice records what was picked,
        // while the status is what spares the player the next question.
        Assert.Equal(DesktopConsentSdk.NoConsentChoice, runtime.Store.GetString(DesktopConsentSdk.ChoiceKey));
        Assert.Equal((int)ConsentStatus.Obtained, runtime.Store.GetInt(DesktopConsentSdk.StatusKey));

        // The next launch asks nothing.
        manager.GDPRInitialization = InitializationProcess.None;
        // A new service object remembers nothing itself, so a success without a form can only come
        // from the store.
        StartFlow(new DesktopConsentSdk());
        host.RunFrames(3);
        Assert.Equal(InitializationProcess.Successfull, manager.GDPRInitialization);
        Assert.Null(NativeUi.Find<Longshot.Engine.UI.Canvas>("ConsentForm"));

        // Until the consent is reset.
        manager.GetComponent<GDPRConsentHandler>()!.ResetConsentInformation();
        // The status is still Successfull from the launch before, so finding InProgress below
        // shows that the flow really ran again.
        StartFlow(new DesktopConsentSdk());
        host.RunFrames(3);
        Assert.Equal(InitializationProcess.InProgress, manager.GDPRInitialization);
        Assert.NotNull(NativeUi.Find<Longshot.Engine.UI.Canvas>("ConsentForm"));
    }

    [Fact]
    public void The_desktop_consent_service_cannot_update_offline()
    {
        device.Offline = true;
        ConsentError? answer = null;
        // Kept apart from the answer, because a null error alone would not tell whether the
        // callback had run.
        var called = false;
        new DesktopConsentSdk().RequestConsentInfoUpdate(new ConsentRequestParameters(false), e => (answer, called) = (e, true));
        // The answer must not arrive inside the call; it comes with the next frame, as callers of
        // an asynchronous service expect.
        Assert.False(called);
        host.Step();
        Assert.Equal(DesktopConsentSdk.InternetErrorCode, answer!.ErrorCode);
    }

    [Fact]
    public void The_consent_keys_collide_with_no_key_of_the_saved_game()
    {
        // Takes only the constants, read by reflection, so a key added to StoreKeys later is
        // covered without changing this test. The cast requires each constant there to be a
        // string.
        var gameKeys = typeof(StoreKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();
        string[] ours = [DesktopConsentSdk.StatusKey, DesktopConsentSdk.ChoiceKey, DesktopAndroidBridge.AdvertisingIdKey, DesktopDevice.UniqueIdKey];
        foreach (var key in ours)
        {
            // Patterned game keys are a prefix and a number; ours end in a letter, so no pattern can make them.
            Assert.DoesNotContain(gameKeys, k => key.StartsWith(k, StringComparison.Ordinal));
            Assert.False(char.IsDigit(key[^1]));
        }
    }
}
