using System.Globalization;
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The microphone noise mode: while enabled (the setting "Microphone" on) it keeps a microphone
/// recording, measures the newest samples on every frame, shows the level on the meter and, while
/// the level is above <see cref="LoudLevel"/>, makes the house enemies hear a noise at the player.
/// The device side (permission, choosing and restarting the device) is in MicVolumeUI.Device.cs.
/// Disabling the component lets the device go; enabling it again starts recording anew.
/// </summary>
public sealed partial class MicVolumeUI : Component
{
    /// <summary>The level above which the bar turns red and the enemies hear the player.</summary>
    public const float LoudLevel = 0.4f;

    public GameObject? MicPhoneUI, TestUI;
    public GameControll? GameControll;
    public int sampleLength = 32;
    public int frequency = 22050;
    public float volumeScale = 30, smoothSpeed = 12, smoothVolume;
    public float deviceCheckInterval = 2, noMicRetryInterval = 3;
    /// <summary>Time since the last device-list check.</summary>
    public float deviceCheckTimer;
    /// <summary>Time without a recording microphone since the last retry; a timer of its own, so the 2 s list check cannot keep resetting it.</summary>
    public float noMicRetryTimer;
    public string currentMicName = "";
    public Slider? volumeSlider;
    public Text? volumeText;
    public Image? voiceTipImage;
    public UIColor voiceDetectColor = new(0, 1, 0, 1), quietColor = new(1, 0, 0, 1);
    public float rawVolume;
    public AudioClip? micClip;
    public float[]? sampleData;

    /// <summary>Raised with the player's position on every frame the microphone makes the enemies hear a noise.</summary>
    public event Action<Vector3>? NoiseMade;

    private IMicrophone Mic => World.Microphone;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (micPermissionGranted)
        {
            if (restartCoolDownTimer > 0) restartCoolDownTimer -= dt;
            deviceCheckTimer += dt;
            if (deviceCheckTimer >= deviceCheckInterval && !isRestarting && restartCoolDownTimer <= 0)
            {
                deviceCheckTimer = 0;
                CheckDeviceListChange();
            }
            noMicRetryTimer = micAvailable ? 0 : noMicRetryTimer + dt;
            if (!micAvailable && noMicRetryTimer >= noMicRetryInterval && !isRestarting)
            {
                noMicRetryTimer = 0;
                RestartMic();
            }
            if (micAvailable && micClip is not null)
            {
                if (!ReadNewestSamples(micClip))
                {
                    SafeStopMic();
                    return;
                }
                rawVolume = Math.Clamp(CalculateMaxVolume(sampleData!) * volumeScale, 0, 1);
                SmoothToward(rawVolume, dt);
                RefreshUI();
                return;
            }
        }
        rawVolume = 0;
        SmoothToward(0, dt);
        RefreshUI();
    }

    /// <summary>
    /// Reads the <see cref="sampleLength"/> samples just before the recording position, wrapping
    /// round the looping buffer, so each frame measures what was heard last rather than an old
    /// slice of the buffer.
    /// </summary>
    private bool ReadNewestSamples(AudioClip clip)
    {
        if (sampleData is null || sampleData.Length != sampleLength) sampleData = new float[sampleLength];
        int length = clip.Samples?.Length ?? 0;
        if (length == 0) return false;
        try
        {
            int offset = ((Mic.GetPosition(currentMicName) - sampleLength) % length + length) % length;
            return Mic.GetData(currentMicName, sampleData, offset);
        }
        catch (Exception)
        {
            return false; // a device that fails mid-read counts as lost
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float CalculateMaxVolume(float[] samples)
    {
        float max = 0;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    private void SmoothToward(float target, float dt) => smoothVolume += (target - smoothVolume) * Math.Clamp(smoothSpeed * dt, 0, 1);

    public void RefreshUI()
    {
        bool loud = rawVolume > LoudLevel;
        if (voiceTipImage is not null)
        {
            voiceTipImage.FillAmount = rawVolume;
            voiceTipImage.Color = loud ? quietColor : voiceDetectColor;
        }
        if (loud && GameControll is not null && GameControll.Player is { } player && player && player.ActiveSelf)
        {
            var at = player.Transform.Position;
            Qov_Helper.MorvaiHearing(player.Transform);
            NoiseMade?.Invoke(at);
        }
        volumeSlider?.Value = smoothVolume;
        volumeText?.Value = string.Format(CultureInfo.InvariantCulture, "Vol:{0:F3}", smoothVolume);
    }
}
