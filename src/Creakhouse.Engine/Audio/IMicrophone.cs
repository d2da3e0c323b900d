namespace Creakhouse.Engine;

/// <summary>
/// Microphone capture behind a small interface of the engine's own. A device is named by one
/// of <see cref="Devices"/>; null or "" means the first device. A recording writes into a
/// buffer of seconds × rate samples (the game uses a looping second at 22050 Hz): a looping
/// one wraps and overwrites the oldest samples, one that does not loop stops when its buffer
/// is full. Captured samples arrive in <see cref="Update"/>, which the sound phase calls once a
/// frame with unscaled seconds, so a recording advances while the game is paused.
/// </summary>
public interface IMicrophone
{
    /// <summary>Names of the capture devices present now.</summary>
    IReadOnlyList<string> Devices { get; }

    /// <summary>Whether the user allows capture.</summary>
    bool HasPermission { get; }

    /// <summary>Asks the user for capture and returns whether it is allowed now; a desktop grants at once.</summary>
    bool RequestPermission();

    /// <summary>
    /// Starts recording into a fresh buffer, which is returned as a clip the device keeps
    /// writing into; a device that was recording starts over. Null, and nothing starts, when the
    /// device is missing, capture is not allowed, or seconds or rate are not above zero.
    /// </summary>
    AudioClip? Start(string? device, bool loop, int seconds, int sampleRate);

    /// <summary>Stops recording and lets the buffer go; reads fail afterwards.</summary>
    void End(string? device);

    /// <summary>True while the device writes into its buffer.</summary>
    bool IsRecording(string? device);

    /// <summary>Samples written since the start, modulo the buffer's length; 0 when not recording.</summary>
    int GetPosition(string? device);

    /// <summary>
    /// Copies <c>into.Length</c> samples from the buffer starting at <paramref name="offset"/>
    /// (modulo the buffer's length, wrapping past its end). Fails — returns false and leaves
    /// <paramref name="into"/> as it was — when the device has no buffer, the offset is
    /// negative, or more samples are asked for than the buffer holds.
    /// </summary>
    bool GetData(string? device, float[] into, int offset);

    /// <summary>Moves captured samples into the buffers; called once a frame with unscaled seconds.</summary>
    void Update(float realDt);
}

/// <summary>A machine with no microphone: no devices, capture allowed, and every start fails.</summary>
public sealed class NoMicrophone : IMicrophone
{
    public IReadOnlyList<string> Devices => [];
    public bool HasPermission => true;
    public bool RequestPermission() => true;
    public AudioClip? Start(string? device, bool loop, int seconds, int sampleRate) => null;
    public void End(string? device) { }
    public bool IsRecording(string? device) => false;
    public int GetPosition(string? device) => 0;
    public bool GetData(string? device, float[] into, int offset) => false;
    public void Update(float realDt) { }
}
