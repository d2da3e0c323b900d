using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

/// <summary>
/// The real house with the microphone mode on, the wake-up sped up, and a synthetic microphone
/// whose loudness the test turns: <see cref="Level"/> is the amplitude of a 440 Hz tone from the
/// moment it is set.
/// </summary>
internal sealed class MicHouse
{
    public const float Quiet = 0.005f, Shout = 0.5f;

    public Scenario S { get; }
    public GameControll Game { get; }
    public MicVolumeUI Mic { get; }
    public SyntheticMicrophone Device { get; }
    public float Level = Quiet;
    public readonly List<Vector3> Noises = [];

    /// <summary>Capture is allowed until a test says otherwise; asking does not grant it.</summary>
    public MicHouse(params string[] devices)
    {
        Device = new SyntheticMicrophone(devices) { GrantOnRequest = false };
        Device.Waveform = t => Level * MathF.Sin((float)(2 * Math.PI * 440 * t));
        S = Scenario.Start(GameScenes.Game, st =>
        {
            st.SetInt(Keys.Microphone, 1);
            st.SetInt(Keys.SpeedUpBedAnima, 1);
        }, microphone: Device);
        Game = S.World.Scene!.FindAll<GameControll>().Single();
        Mic = Game.MicVolumeUI!;
        Mic.NoiseMade += Noises.Add;
    }

    /// <summary>The mode records on <paramref name="device"/> now.</summary>
    public bool Recording(string device) => Mic.micAvailable && Mic.currentMicName == device && Device.IsRecording(device);

    /// <summary>Runs until the mode records on <paramref name="device"/> with no restart pending (after the first list check has had its say).</summary>
    public bool Settle(string device, float seconds = 8) =>
        S.RunUntil(() => Recording(device) && !Mic.isRestarting && Mic.lastDeviceList.SequenceEqual(Device.Devices), seconds);

    public void Option(bool on)
    {
        S.World.Settings.SetInt(Keys.Microphone, on ? 1 : 0);
        Game.MicrophoneGame();
    }

    public int Logged(LogLevel level, string text) => S.World.Log.Entries.Count(e => e.Level == level && e.Text == text);

    public Vector3 PlayerAt => Game.Player!.Transform.Position;
}
