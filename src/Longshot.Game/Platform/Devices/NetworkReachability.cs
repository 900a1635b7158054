namespace Longshot.Game.Platform.Devices;

/// <summary>How the device can reach the internet; the names are printed in the configuration report.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
