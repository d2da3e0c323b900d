/*
 * Drives the microphone noise mode through the whole game scene. MicHouse starts the scene with a
 * synthetic device; the tests change its loudness, device list, permission or option, step the
 * simulated time, and read the meter, the collected noises and the log. Tests that need a running
 * recording call Settle first, since a pending restart would disturb what follows. The limits
 * given to RunUntil are upper bounds in simulated seconds.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

/// <summary>The microphone noise mode in the real house, fed by a synthetic microphone.</summary>
[Collection("GameStatics")]
public class MicVolumeUITests
{
    private const string BuiltIn = "Built-in Microphone";
    /// <summary>
    /// Logged compares whole texts with ==, so this must match the game's log message character for
    /// character.
    /// </summary>
    private const string NoDevice = "未检测到麦克风设备";

    [Theory]
    [InlineData(MicHouse.Shout, true)]
    [InlineData(0.013f, false)] // a peak just under 0.4 / 30 before the gain
    public void A_shout_is_heard_at_the_player_on_every_frame_and_a_quiet_room_is_not(float amplitude, bool heard)
    {
        var h = new MicHouse(BuiltIn);
        Assert.True(h.Settle(BuiltIn));
        h.Level = amplitude;
        // Two frames let the new loudness reach the meter; clearing afterwards drops whatever the
        // change itself produced, so the count below starts clean.
        h.S.Run(2 * TestWorld.Frame);
        h.Noises.Clear();

        h.S.Run(0.5f);
        var bar = h.Mic.voiceTipImage!;
        Assert.Equal(h.Mic.rawVolume, bar.FillAmount);
        if (heard)
        {
            // Half a second at 60 frames a second is 30 frames, with one noise from each.
            Assert.Equal(30, h.Noises.Count);
            Assert.Equal(h.PlayerAt, h.Noises[^1]);
            Assert.Equal(h.Mic.quietColor, bar.Color);
            Assert.Equal(1, h.Mic.rawVolume);
        }
        else
        {
            Assert.Empty(h.Noises);
            Assert.Equal(h.Mic.voiceDetectColor, bar.Color);
            // With the gain of 30, the 0.013 tone peaks at 0.39, which is high on the meter but
            // still makes no noise.
            Assert.InRange(h.Mic.rawVolume, 0.3f, MicVolumeUI.LoudLevel);
        }
        Assert.InRange(h.Mic.smoothVolume, h.Mic.rawVolume - 0.01f, h.Mic.rawVolume + 0.01f);
    }

    [Fact]
    public void No_noise_is_made_while_the_player_is_out_of_play_or_without_a_game_controller()
    {
        var h = new MicHouse(BuiltIn);
        Assert.True(h.Settle(BuiltIn));
        h.Level = MicHouse.Shout;
        h.Game.Player!.SetActive(false);
        h.S.Run(0.3f);
        Assert.Empty(h.Noises);
        // The bar still shows the colour it has for a loud input: the inactive player stops the
        // noise, not the metering.
        Assert.Equal(h.Mic.quietColor, h.Mic.voiceTipImage!.Color);

        h.Game.Player.SetActive(true);
        h.Mic.GameControll = null;
        h.S.Run(0.3f);
        Assert.Empty(h.Noises);
    }

    [Fact]
    public void The_level_is_what_was_just_heard_not_an_old_slice_of_the_buffer()
    {
        var h = new MicHouse(BuiltIn);
        Assert.True(h.Settle(BuiltIn));
        h.S.Run(0.3f); // well into the looping second, away from its start

        h.Level = MicHouse.Shout;
        h.S.Run(2 * TestWorld.Frame);
        Assert.True(h.Mic.rawVolume > MicVolumeUI.LoudLevel, "a shout shows at once");

        h.Level = MicHouse.Quiet;
        h.S.Run(2 * TestWorld.Frame);
        h.Noises.Clear();
        h.S.Run(0.3f);
        // The quiet tone gives 0.005 × 30 = 0.15, so a reading of 0.2 or more would mean that part
        // of the shout is still being measured.
        Assert.True(h.Mic.rawVolume < 0.2f, "the shout is over");
        Assert.Empty(h.Noises);
    }

    [Fact]
    public void With_no_device_the_game_says_so_once_and_records_when_one_is_plugged_in()
    {
        var h = new MicHouse();
        // A run this long gives a repeated device check time to log the warning again, which the
        // count of exactly one would catch.
        h.S.Run(15);
        Assert.Equal(1, h.Logged(LogLevel.Warning, NoDevice));
        Assert.False(h.Mic.micAvailable);
        Assert.Equal(0, h.Mic.rawVolume);
        Assert.False(h.Mic.MicPhoneUI!.ActiveSelf);

        h.Device.AddDevice("USB Audio");
        Assert.True(h.S.RunUntil(() => h.Recording("USB Audio"), 2 + 1 + 0.2f));
        Assert.True(h.Mic.MicPhoneUI.ActiveSelf);
        Assert.True(h.Mic.TestUI!.ActiveSelf);
        Assert.Equal("USB Audio is connected", h.Mic.TestUI.GetComponent<Text>()!.Value);
        Assert.Equal(1, h.Logged(LogLevel.Info, "✅ 麦克风切换成功：USB Audio"));
        Assert.True(h.Settle("USB Audio"));
        // The connection message goes away by itself within this time, while the microphone
        // display stays.
        h.S.Run(3.1f);
        Assert.False(h.Mic.TestUI.ActiveSelf);
        Assert.True(h.Mic.MicPhoneUI.ActiveSelf);
    }

    [Fact]
    public void On_a_machine_without_a_microphone_the_mode_says_once_that_there_is_none()
    {
        // The scenario is started directly with no microphone passed, so the mode meets the
        // world's default and not MicHouse's synthetic device.
        var s = Scenario.Start(GameScenes.Game, st =>
        {
            st.SetInt(Keys.Microphone, 1);
            st.SetInt(Keys.SpeedUpBedAnima, 1);
        });
        var mic = s.World.Scene!.FindAll<GameControll>().Single().MicVolumeUI!;
        s.Run(20);
        Assert.True(mic.Enabled);
        Assert.Single(s.World.Log.Entries, e => e.Text == NoDevice);
        Assert.DoesNotContain(s.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("麦克风"));
        Assert.False(mic.micAvailable);
    }

    [Fact]
    public void A_device_pulled_and_put_back_between_two_list_checks_records_again_by_the_retry()
    {
        var h = new MicHouse(BuiltIn);
        Assert.True(h.Settle(BuiltIn));
        // Start-up may already have logged a list change, so the test compares the count before
        // and after and does not expect zero.
        int changes = h.Logged(LogLevel.Info, "麦克风设备列表发生变动，重新扫描");

        // No frame runs between the two calls, so no check can see the list without the device,
        // yet the recording on it is lost.
        h.Device.RemoveDevice(BuiltIn);
        h.Device.AddDevice(BuiltIn);
        h.S.Run(2 * TestWorld.Frame);
        Assert.False(h.Mic.micAvailable);

        // The list looks the same, so only the retry of its own brings the microphone back.
        Assert.True(h.S.RunUntil(() => h.Recording(BuiltIn), 3 + 1 + 0.3f));
        Assert.Equal(changes, h.Logged(LogLevel.Info, "麦克风设备列表发生变动，重新扫描"));
    }

    [Theory]
    [InlineData("Wired HEADSET")]
    [InlineData("uSb Audio Device")]
    [InlineData("AB13X USB Audio")]
    public void Plugging_in_a_headset_moves_the_recording_onto_it(string headset)
    {
        // The headset names mix upper and lower case, so a choice that relied on one exact
        // spelling would fail here.
        var h = new MicHouse(BuiltIn);
        Assert.True(h.Settle(BuiltIn));
        h.Device.AddDevice(headset);
        Assert.True(h.S.RunUntil(() => h.Recording(headset), 2 + 1 + 0.2f));
        Assert.False(h.Device.IsRecording(BuiltIn));
        Assert.Equal(headset + " is connected", h.Mic.TestUI!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Turning_the_option_off_lets_the_device_go_and_on_again_records_anew()
    {
        var h = new MicHouse(BuiltIn);
        Assert.True(h.Settle(BuiltIn));
        h.Option(false);
        Assert.False(h.Device.IsRecording(BuiltIn));
        Assert.False(h.Game.MicrophoneUI!.ActiveSelf);
        // The last level is kept to show that the meter stands still while the option is off: a
        // second of shouting must not move it.
        float level = h.Mic.rawVolume;
        h.Level = MicHouse.Shout;
        h.S.Run(1);
        Assert.Empty(h.Noises);
        Assert.Equal(level, h.Mic.rawVolume);

        h.Option(true);
        Assert.True(h.Game.MicrophoneUI.ActiveSelf);
        Assert.True(h.S.RunUntil(() => h.Recording(BuiltIn), 1 + 0.2f));
        // The loudness is still Shout from the step above, so a short run is enough to prove that
        // the new recording is being heard.
        h.S.Run(0.1f);
        Assert.NotEmpty(h.Noises);

        // Off again while a restart is still waiting: nothing starts behind the player's back.
        h.S.Run(5);
        h.Option(false);
        h.Option(true);
        h.S.Run(0.5f);
        h.Option(false);
        // Recording may take up to 1.2 s to begin after switching on. The option went off again
        // after 0.5 s, and four more seconds outlast any start that was still waiting.
        h.S.Run(4);
        Assert.False(h.Device.IsRecording(BuiltIn));
        Assert.False(h.Mic.micAvailable);
    }

    [Fact]
    public void Without_permission_nothing_records_until_it_is_granted()
    {
        var h = new MicHouse(BuiltIn);
        // MicHouse sets GrantOnRequest to false, so the request is made and logged but the
        // permission stays refused until the test sets it.
        h.Device.HasPermission = false;
        h.S.Run(8);
        Assert.Equal(1, h.Logged(LogLevel.Info, "弹出麦克风权限请求弹窗"));
        Assert.False(h.Device.IsRecording(BuiltIn));
        Assert.Equal(0, h.Mic.rawVolume);

        h.Device.HasPermission = true;
        Assert.True(h.S.RunUntil(() => h.Recording(BuiltIn), 0.5f + 1 + 0.2f));
        Assert.Equal(1, h.Logged(LogLevel.Info, "麦克风权限已授予，初始化麦克风"));
    }
}
