using System.Collections;
using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>
/// One connection probe: pings the settings' address and calls back once, with whether the answer came
/// under the threshold and within the time limit, then removes its object.
/// </summary>
public sealed class InternetConnectivity : Behaviour
{
    /// <summary>Time limit in seconds.</summary>
    public float timeOut = 1f;
    /// <summary>Threshold in milliseconds.</summary>
    public int ping = 130;
    /// <summary>Time counted so far.</summary>
    public float tempTime;
    /// <summary>A probe is running.</summary>
    public bool busy;

    private const float StepSeconds = 0.05f;

    public void CheckConnection(float timeLimit, int threshold, Action<bool, int> callback)
    {
        timeOut = timeLimit;
        ping = threshold;
        if (busy)
            return;
        busy = true;
        StartCoroutine(Probe(StartPing(), callback));
    }

    /// <summary>A ping that cannot even start is logged and left to run out of time.</summary>
    private static DevicePing StartPing()
    {
        try
        {
            return Device.Current.StartPing(MediationSettings.Current.PingAddress);
        }
        catch (Exception e)
        {
            Print.Message(Print.ErrorIn, "CheckInternetPing", e.Message);
            return new DevicePing();
        }
    }

    private IEnumerator Probe(DevicePing probe, Action<bool, int> callback)
    {
        var step = new WaitForSecondsRealtime(StepSeconds);
        // The count grows by the frame, not by the step, as the probe has always counted.
        while (!probe.isDone && tempTime < timeOut)
        {
            tempTime += Time.unscaledDeltaTime;
            yield return step;
        }
        busy = false;
        var timedOut = tempTime >= timeOut;
        tempTime = 0f;
        var roundTrip = probe.time;
        try
        {
            callback(!timedOut && roundTrip < ping, roundTrip);
        }
        finally
        {
            Object.Destroy(gameObject);
        }
    }
}
