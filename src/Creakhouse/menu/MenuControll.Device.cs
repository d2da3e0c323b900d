using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>How strong the machine is, from what the engine reports of it.</summary>
public sealed partial class MenuControll
{
    public enum DevicePerformanceLevel { Low = 0, Mid = 1, High = 2 }

    /// <summary>The graphics vendor id of integrated Intel graphics, always graded low.</summary>
    public const int IntelVendorId = 0x8086;

    /// <summary>
    /// Intel graphics or four processors or fewer: low. With 6000 MB of graphics memory or more,
    /// 8000 MB of system memory is high, 4000 MB mid, less low; with less graphics memory, under
    /// 2000 MB of it or under 4000 MB of system memory is low, anything else mid.
    /// </summary>
    public static DevicePerformanceLevel GetDevicePerformanceLevel(DeviceInfo device)
    {
        if (device.GraphicsVendorId == IntelVendorId || device.ProcessorCount <= 4) return DevicePerformanceLevel.Low;
        if (device.GraphicsMemoryMB >= 6000)
            return device.SystemMemoryMB >= 8000 ? DevicePerformanceLevel.High
                : device.SystemMemoryMB >= 4000 ? DevicePerformanceLevel.Mid
                : DevicePerformanceLevel.Low;
        return device.GraphicsMemoryMB < 2000 || device.SystemMemoryMB < 4000 ? DevicePerformanceLevel.Low : DevicePerformanceLevel.Mid;
    }

    /// <summary>Sets the engine's quality level, at once, to the argument that matches the device's tier.</summary>
    public static void ModifySettingsBasedOnPerformance(DeviceInfo device, int lowQuality, int midQuality, int highQuality) =>
        device.QualityLevel = GetDevicePerformanceLevel(device) switch
        {
            DevicePerformanceLevel.Low => lowQuality,
            DevicePerformanceLevel.Mid => midQuality,
            _ => highQuality,
        };
}
