/*
 * Checks the microphone contract on two implementations: one with no devices, and a synthetic one
 * whose waveform is a function of time. Most tests start a one-second recording, move capture on
 * with Update or through an AudioRig, then compare the write position and the samples read back.
 * Using time itself as the waveform makes a sample's value reveal when it was captured.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Audio;

public class MicrophoneTests
{
    private const int Rate = 22050;

    [Fact]
    public void NoMicrophoneFailsCleanly()
    {
        // With no devices, permission is still granted, so the null from Start comes from the
        // missing device and not from a refusal.
        IMicrophone mic = new NoMicrophone();
        Assert.Empty(mic.Devices);
        Assert.True(mic.RequestPermission());
        Assert.Null(mic.Start(null, true, 1, Rate));
        Assert.False(mic.IsRecording(null));
        Assert.Equal(0, mic.GetPosition(null));
        Assert.False(mic.GetData(null, new float[32], 0));
    }

    [Fact]
    public void LoopingRecordingWrapsAndAdvancesOnUnscaledTime()
    {
        var mic = new SyntheticMicrophone("Desk Mic");
        var rig = new AudioRig(microphone: mic);
        var clip = mic.Start("Desk Mic", true, 1, Rate);
        Assert.NotNull(clip);
        Assert.Equal(Rate, clip.Samples!.Length);
        rig.World.Time.TimeScale = 0; // capture goes on while paused
        rig.Frames(30);
        // 30 frames make 0.5 s, which puts the write position at 11025 of 22050 although game time
        // stands still.
        Assert.Equal(Rate / 2, mic.GetPosition("Desk Mic"));
        rig.Frames(60);
        Assert.True(mic.IsRecording("Desk Mic"));
        Assert.Equal(Rate / 2, mic.GetPosition("Desk Mic")); // 1.5 s into a 1 s loop
    }

    [Fact]
    public void ReadsReturnTheLatestSamplesAndFailOnABadOffset()
    {
        // With the waveform equal to t, the sample at index i of the first pass holds i / Rate.
        var mic = new SyntheticMicrophone("A") { Waveform = t => (float)t };
        mic.Start("A", true, 1, Rate);
        mic.Update(0.25f);
        int pos = mic.GetPosition("A");
        var into = new float[32];
        Assert.True(mic.GetData("A", into, pos - 32));
        // The position is the next index to be written, so the newest sample sits at pos - 1 and a
        // 32-sample read starts at pos - 32.
        Assert.Equal((pos - 1) / (float)Rate, into[^1], 6);
        Assert.Equal((pos - 32) / (float)Rate, into[0], 6);

        // The -7 filler shows that a refused read leaves the caller's array as it was.
        var untouched = Enumerable.Repeat(-7f, 32).ToArray();
        Assert.False(mic.GetData("A", untouched, -5));
        Assert.All(untouched, s => Assert.Equal(-7f, s));
        // One sample more than the whole buffer is refused, even from offset 0.
        Assert.False(mic.GetData("A", new float[Rate + 1], 0));
        Assert.False(mic.GetData("B", into, 0));
    }

    [Fact]
    public void ReadsWrapPastTheEndOfTheBuffer()
    {
        var mic = new SyntheticMicrophone("A") { Waveform = t => (float)t };
        mic.Start("A", true, 1, Rate);
        mic.Update(1.5f);
        var into = new float[4];
        // Reads indices 22048, 22049, 0 and 1. After 1.5 s the second pass has overwritten only
        // the first half.
        Assert.True(mic.GetData("A", into, Rate - 2));
        // The write position is halfway, so the buffer's last samples still hold the first pass.
        Assert.Equal((Rate - 2) / (float)Rate, into[0], 5);
        Assert.Equal(1f, into[2], 5); // index 0 holds the sample of t = 1 s
    }

    [Fact]
    public void RecordingThatDoesNotLoopStopsWhenFull()
    {
        var mic = new SyntheticMicrophone("A");
        mic.Start("A", false, 1, Rate);
        mic.Update(0.5f);
        Assert.True(mic.IsRecording("A"));
        // 0.5 s + 0.75 s exceeds the 1 s buffer, so recording ends and the position falls back to
        // 0.
        mic.Update(0.75f);
        Assert.False(mic.IsRecording("A"));
        Assert.Equal(0, mic.GetPosition("A"));
        Assert.True(mic.GetData("A", new float[32], 100)); // the buffer stays until End
        mic.End("A");
        Assert.False(mic.GetData("A", new float[32], 100));
    }

    [Fact]
    public void DevicesComeAndGoAtRunTime()
    {
        var mic = new SyntheticMicrophone();
        Assert.Null(mic.Start(null, true, 1, Rate));
        mic.AddDevice("USB");
        Assert.Equal(["USB"], mic.Devices);
        Assert.NotNull(mic.Start("", true, 1, Rate)); // "" is the first device
        Assert.True(mic.IsRecording("USB"));
        mic.RemoveDevice("USB");
        Assert.False(mic.IsRecording("USB"));
        Assert.Empty(mic.Devices);
    }

    [Fact]
    public void CaptureNeedsPermission()
    {
        var mic = new SyntheticMicrophone("A") { HasPermission = false, GrantOnRequest = false };
        Assert.Null(mic.Start("A", true, 1, Rate));
        Assert.False(mic.RequestPermission());
        // Permission has to be requested again after this change; the earlier refusal does not
        // block a later grant.
        mic.GrantOnRequest = true;
        Assert.True(mic.RequestPermission());
        Assert.NotNull(mic.Start("A", true, 1, Rate));
    }

    [Theory]
    [InlineData(0, Rate)]
    [InlineData(1, 0)]
    [InlineData(-1, Rate)]
    public void StartRefusesEmptyBuffers(int seconds, int rate) =>
        Assert.Null(new SyntheticMicrophone("A").Start("A", true, seconds, rate));

    [Fact]
    public void LevelReadsBackAsTheConfiguredAmplitude()
    {
        var mic = new SyntheticMicrophone("A") { Waveform = SyntheticMicrophone.Level(0.3f) };
        mic.Start("A", true, 1, Rate);
        mic.Update(0.1f);
        var into = new float[32];
        // About 2205 samples exist after 0.1 s, so the 32 before the write position have all been
        // captured.
        Assert.True(mic.GetData("A", into, mic.GetPosition("A") - 32));
        Assert.All(into, s => Assert.Equal(0.3f, s));
    }
}
