/*
 * Drives OpenAlMicrophone over a FakeCapture, so recording and device listing are checked without
 * sound hardware. The usual path is to name the listed devices, start a recording, put samples or
 * a fault into the device that capture.Last returns, and then call Update. Nothing shows on the
 * microphone before that call: it moves samples into the clip, notices lost devices and ages the
 * cached device list by the seconds passed in.
 */
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

public class OpenAlMicrophoneTests
{
    private const int Rate = 22050;

    [Fact]
    public void Captured_samples_reach_the_looping_buffer_as_floats_on_update()
    {
        var capture = new FakeCapture("Built-in", "USB Mic");
        using var mic = new OpenAlMicrophone(capture);
        Assert.True(mic.RequestPermission());
        var clip = mic.Start("USB Mic", true, 1, Rate);
        Assert.NotNull(clip);
        var device = capture.Last;
        Assert.Equal(("USB Mic", Rate, true), (device.Name, device.Rate, device.Running));

        device.Hear(16384, -32768, 32767);
        Assert.Equal(0, mic.GetPosition("USB Mic")); // nothing arrives before the frame's update
        mic.Update(0.016f);
        Assert.Equal(3, mic.GetPosition("USB Mic"));
        var into = new float[3];
        Assert.True(mic.GetData("USB Mic", into, 0));
        // Samples are 16-bit values divided by 32768: 16384 gives 0.5 and -32768 gives exactly -1,
        // while the largest, 32767, stays just under 1.
        Assert.Equal([0.5f, -1f, 32767 / 32768f], into);

        var again = mic.Start("USB Mic", true, 1, Rate); // starts over: a fresh buffer on a fresh device
        Assert.NotSame(clip, again);
        Assert.True(device.Closed);
        Assert.NotSame(device, capture.Last);
        Assert.Equal(0, mic.GetPosition("USB Mic"));
    }

    [Fact]
    public void A_full_buffer_that_does_not_loop_stops_the_device()
    {
        var capture = new FakeCapture("Mic");
        using var mic = new OpenAlMicrophone(capture);
        // One second at 4 samples a second makes a buffer of 4, so the 6 samples heard below
        // overrun it within a single update.
        mic.Start(null, false, 1, 4);
        var device = capture.Last;
        device.Hear(1, 2, 3, 4, 5, 6);
        mic.Update(0.1f);
        Assert.False(mic.IsRecording("Mic"));
        Assert.False(device.Running);
        Assert.Equal(0, mic.GetPosition("Mic"));
    }

    [Theory]
    [InlineData(true)]  // unplugged: the device reports it
    [InlineData(false)] // gone from the system's list
    public void A_lost_device_ends_its_recording_so_reads_fail(bool unplug)
    {
        var capture = new FakeCapture("Mic", "Other");
        using var mic = new OpenAlMicrophone(capture);
        mic.Start("Mic", true, 1, Rate);
        var device = capture.Last;
        if (unplug) device.Connected = false;
        else capture.Names.Remove("Mic");
        // A full DeviceListAge has to pass for the removed name to be noticed, since the list is
        // cached until then.
        mic.Update(OpenAlMicrophone.DeviceListAge);
        Assert.True(device.Closed);
        Assert.False(mic.IsRecording("Mic"));
        Assert.False(mic.GetData("Mic", new float[32], 0));
    }

    [Fact]
    public void The_device_list_is_asked_for_again_once_it_is_a_second_old()
    {
        var capture = new FakeCapture("A");
        using var mic = new OpenAlMicrophone(capture);
        Assert.Equal(["A"], mic.Devices);
        capture.Names.Add("B");
        mic.Update(0.5f);
        Assert.Equal(["A"], mic.Devices);
        mic.Update(0.5f);
        Assert.Equal(["A", "B"], mic.Devices);
        // One listing gave the first answer and one came when the two half seconds added up to 1;
        // the reads between were served from the cache.
        Assert.Equal(2, capture.Listings);
    }

    [Fact]
    public void Without_a_library_a_device_or_an_opened_device_nothing_starts()
    {
        using var none = new OpenAlMicrophone(null);
        Assert.Empty(none.Devices);
        Assert.Null(none.Start(null, true, 1, Rate));
        none.Update(0.016f);

        var capture = new FakeCapture("Mic");
        using var mic = new OpenAlMicrophone(capture);
        Assert.Null(mic.Start("Absent", true, 1, Rate));
        // The device is listed here, so it is the length of zero seconds that is refused.
        Assert.Null(mic.Start("Mic", true, 0, Rate));
        Assert.False(mic.IsRecording(null));
    }

    [Fact]
    public void A_listed_device_that_does_not_open_is_left_out_and_tried_again_when_the_list_changes()
    {
        var capture = new FakeCapture("ALSA Default", "USB Mic");
        capture.Dead.Add("ALSA Default");
        using var mic = new OpenAlMicrophone(capture);
        Assert.Equal(["USB Mic"], mic.Devices);
        Assert.Null(mic.Start("ALSA Default", true, 1, Rate));
        // A null name takes the first usable device, so the dead one listed ahead of it is passed
        // over.
        mic.Start(null, true, 1, Rate);
        var recording = capture.Last;
        Assert.Equal("USB Mic", recording.Name);
        // Counted after the start, so the opens made so far, for trying devices and for recording,
        // are in the baseline.
        int opened = capture.Opened.Count;
        mic.Update(OpenAlMicrophone.DeviceListAge);
        Assert.Equal(["USB Mic"], mic.Devices);
        Assert.Equal(opened, capture.Opened.Count); // an unchanged list is not tried again

        capture.Dead.Clear();
        capture.Names.Add("Headset");
        mic.Update(OpenAlMicrophone.DeviceListAge);
        Assert.Equal(["ALSA Default", "USB Mic", "Headset"], mic.Devices);
        Assert.True(recording.Running); // the device recording is not opened a second time
        // The two further opens are for the revived default and the new headset.
        Assert.Equal(opened + 2, capture.Opened.Count);
    }
}
