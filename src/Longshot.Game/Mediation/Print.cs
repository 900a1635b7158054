/*
 * Joins the strings of a call into one information line, with the caller's tag constant usually
 * first, as in "Error In : Toast : reason".
 */
namespace VornakMediation;

/// <summary>The mediation layer's tagged log: strings joined by " : ", written only while verbose logging is on.</summary>
public static class Print
{
    public const string SDKInitialization = "SDK Initialization";
    public const string AdsStatus = "Ads Status";
    public const string AdsCall = "Ads Call";
    public const string AdsOrder = "AdsOrder";
    public const string AdsServerCallBack = "Ads Server CallBack";
    public const string GAValues = "GA Values";
    public const string ErrorIn = "Error In";
    public const string AnalyticsCall = "Analytics Call";
    public const string NativeAdTag = "NativeAdTag";
    public const string GDPRTAG = "GDPRTAG";

    /// <summary>
    /// Messages sent before the manager exists or after it is destroyed are dropped, not kept for
    /// later.
    /// </summary>
    public static void Message(params string[] messages)
    {
        var manager = SDKManager.Instance;
        // Aliveness is tested first, so ShowVerbose is not read from a missing manager.
        if (!Object.IsAlive(manager) || !manager.ShowVerbose)
            return;
        Log.Info(string.Join(" : ", messages));
    }
}
