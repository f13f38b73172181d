namespace Engine;

/// <summary>What the device says about its network.</summary>
public enum InternetReachability
{
    NotReachable = 0,
    ViaCarrierDataNetwork = 1,
    ViaLocalAreaNetwork = 2,
}
