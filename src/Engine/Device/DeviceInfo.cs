namespace Engine;

/// <summary>Facts about the device. The desktop host fills in what it knows; the rest are sensible defaults.</summary>
public sealed class DeviceInfo
{
    public int SystemMemoryMb { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public string GraphicsDeviceName { get; set; } = "Headless";
    public string GraphicsApi { get; set; } = "None";
    public int ProcessorCount { get; set; } = Environment.ProcessorCount;
    public string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public InternetReachability Reachability { get; set; } = InternetReachability.ViaLocalAreaNetwork;
}
