using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The device side of the microphone mode: the recording permission, choosing a device (a
/// headset or USB microphone first), restarting it when the device list changes or while none
/// records, and letting it go when the component is disabled or destroyed. A restart takes
/// <see cref="isRestarting"/> for its whole length and the cool-down after it begins, so two never
/// overlap. A missing device or a failed start is logged once until something else happens.
/// </summary>
public sealed partial class MicVolumeUI
{
    public const float restartCoolDown = 1.2f;

    public bool micAvailable, isRestarting, micPermissionGranted;
    public float restartCoolDownTimer;
    public string[] lastDeviceList = [];

    private Routine? textCoroutine, initRoutine;
    private string? lastReport;

    private static readonly WaitSeconds PermissionPoll = new(0.5f);

    protected override void OnFirstFrame()
    {
        lastDeviceList = [];
        Invoke(RequestMicPermission, 0.5f);
    }

    protected override void OnEnabled()
    {
        if (!micPermissionGranted) return;
        restartCoolDownTimer = 0;
        RestartMic();
    }

    protected override void OnDisabled()
    {
        StopRoutine(initRoutine);
        isRestarting = false;
        StopRoutine(textCoroutine);
        SafeStopMic();
    }

    protected override void OnDestroyed()
    {
        SafeStopMic();
        StopAllRoutines(); // also the permission request still waiting
    }

    public void RequestMicPermission()
    {
        if (Mic.HasPermission)
        {
            micPermissionGranted = true;
            RestartMic();
        }
        else
        {
            Mic.RequestPermission();
            World.Log.Info("弹出麦克风权限请求弹窗");
        }
        StartRoutine(CheckPermissionLoop());
    }

    public IEnumerator CheckPermissionLoop()
    {
        yield return PermissionPoll;
        while (!Mic.HasPermission) yield return PermissionPoll;
        if (micPermissionGranted) yield break;
        micPermissionGranted = true;
        World.Log.Info("麦克风权限已授予，初始化麦克风");
        RestartMic();
    }

    /// <summary>Stops the device and starts it again after a short delay; nothing while disabled, restarting or cooling down.</summary>
    public void RestartMic()
    {
        if (!IsActiveAndEnabled || isRestarting || restartCoolDownTimer > 0) return;
        isRestarting = true;
        restartCoolDownTimer = restartCoolDown;
        SafeStopMic();
        initRoutine = StartRoutine(DelayInitMic());
    }

    public IEnumerator DelayInitMic()
    {
        yield return new WaitSeconds(1f);
        if (Mic.Devices.Count == 0)
        {
            yield return new WaitSeconds(0.6f);
            if (Mic.Devices.Count == 0)
            {
                Report(LogLevel.Warning, "未检测到麦克风设备");
                isRestarting = false;
                yield break;
            }
        }
        StartRecording(GetPriorityHeadsetMic());
        yield return new WaitSeconds(1.5f);
        isRestarting = false;
    }

    private void StartRecording(string device)
    {
        sampleData = new float[sampleLength];
        AudioClip? clip;
        string? failure;
        try
        {
            clip = Mic.Start(device, true, 1, frequency);
            failure = clip is null ? $"'{device}' did not start recording" : null;
        }
        catch (Exception e)
        {
            (clip, failure) = (null, e.Message);
        }
        if (clip is null)
        {
            Report(LogLevel.Error, "❌ 麦克风启动失败：" + failure);
            micClip = null;
            micAvailable = false;
            return;
        }
        (micClip, currentMicName, micAvailable, lastReport) = (clip, device, true, null);
        World.Log.Info("✅ 麦克风切换成功：" + device);
        ShowMicConnectTip();
    }

    /// <summary>The first device whose name speaks of a headset or USB microphone, else the first device.</summary>
    public string GetPriorityHeadsetMic()
    {
        var devices = Mic.Devices;
        foreach (var d in devices)
        {
            var lower = d.ToLowerInvariant();
            if (lower.Contains("usb") || lower.Contains("ab13x") || lower.Contains("headset")) return d;
        }
        return devices.Count > 0 ? devices[0] : "";
    }

    public void SafeStopMic()
    {
        if (micAvailable && currentMicName.Length > 0)
        {
            try { Mic.End(currentMicName); }
            catch (Exception) { /* the device is gone already; nothing is left to stop */ }
        }
        micClip = null;
        micAvailable = false;
        currentMicName = "";
        MicPhoneUI?.SetActive(false);
        TestUI?.SetActive(false);
    }

    public void CheckDeviceListChange()
    {
        var now = Mic.Devices;
        if (now.SequenceEqual(lastDeviceList, StringComparer.Ordinal)) return;
        World.Log.Info("麦克风设备列表发生变动，重新扫描");
        lastDeviceList = [.. now];
        lastReport = null;
        RestartMic();
    }

    public void ShowMicConnectTip()
    {
        StopRoutine(textCoroutine);
        textCoroutine = StartRoutine(ShowText());
    }

    public IEnumerator ShowText()
    {
        MicPhoneUI?.SetActive(true);
        if (TestUI is not null)
        {
            if (TestUI.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Value = currentMicName + " is connected";
            TestUI.SetActive(true);
        }
        yield return new WaitSeconds(3f);
        TestUI?.SetActive(false);
    }

    /// <summary>Logs a problem unless it is the one logged last, so a retry every few seconds does not fill the log.</summary>
    private void Report(LogLevel level, string text)
    {
        if (text == lastReport) return;
        lastReport = text;
        World.Log.Write(level, text);
    }
}
