using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

/// <summary>The binding against the system's OpenAL where it is installed (libopenal1 on Debian and Ubuntu).</summary>
public class OpenAlCaptureTests
{
    [SkippableFact]
    public void The_library_loads_and_lists_devices_and_a_missing_device_does_not_open()
    {
        var capture = OpenAlCapture.TryLoad();
        Skip.If(capture is null, "no OpenAL library on this machine");
        var devices = capture.ListDevices();
        Assert.All(devices, name => Assert.False(string.IsNullOrEmpty(name)));
        Assert.Null(capture.Open("no such capture device", 22050, 22050));

        using var mic = new OpenAlMicrophone(capture);
        // A listed device may have nothing behind it (a machine without a sound card lists a default).
        Assert.Subset(devices.ToHashSet(), mic.Devices.ToHashSet());
        var clip = mic.Start(null, true, 1, 22050);
        Assert.Equal(mic.Devices.Count > 0, clip is not null);
        mic.Update(0.1f);
    }

    [Fact]
    public void A_device_list_splits_at_single_nuls_and_ends_at_a_double_one()
    {
        Assert.Equal(["Mic A", "Micr\u00f3fono B"], OpenAlCapture.SplitList("Mic A\0Micr\u00f3fono B\0\0Not listed\0\0"u8));
        Assert.Empty(OpenAlCapture.SplitList("\0\0"u8));
    }
}
