using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The day-1 wake-up, the enemies' arrival, the menu preload and the scene switches.</summary>
public sealed partial class GameControll
{
    public const string MenuScene = "Menu", HouseScene = "Game";

    /// <summary>Game seconds of the wake-up: black screen, caption shown, caption gone and out of bed, control.</summary>
    public const float CaptionAt = 2, GetUpAt = 6, ControlAt = 16.8f;

    /// <summary>The wake-up sequence; with "SpeedUpBedAnima" it runs at time scale 8 (2.1 real seconds).</summary>
    public IEnumerator StartDay1()
    {
        SharedEffectsOff();
        SpeedUp = speedUpable;
        _helper.MonseSet(true, false);
        BlackScreen?.SetActive(true);
        DayCount = 1;
        yield return new WaitSeconds(CaptionAt);

        var caption = ShowCaption();
        yield return new WaitSeconds(GetUpAt - CaptionAt);

        GetUp(caption, "PlayerInBed");
        yield return new WaitSeconds(ControlAt - GetUpAt);

        PlayerOnBed?.SetActive(false);
        Player?.SetActive(true);
        if (Mod is not null) Mod.Enabled = true;
        SpeedUp = false;
        if (World.Settings.IsOn(Keys.Pallavine1) && Pallavine is not null)
        {
            Pallavine.SetActive(true);
            if (AI_Pallavine is not null)
            {
                AI_Pallavine.AIStart = true;
                AI_Pallavine.ResetData();
            }
        }
        if (World.Settings.IsOn(Keys.Microphone) && MicVolumeUI is not null) MicVolumeUI.Enabled = true;
        UI_Dot?.SetActive(true);
        if (IngameTimer is not null) IngameTimer.TimerStart = true;
        StartRoutine(SpawnEnemy());
        BlackScreen?.SetActive(false);
        _helper.MonseSet(false, false);
    }

    /// <summary>The colour split, colorize and radial blur of the shared view profile off.</summary>
    private static void SharedEffectsOff()
    {
        if (Qov_Helper.CameraEffect is not { } profile) return;
        profile.Set<ColorSplitEffect>(false);
        profile.Set<ColorizeEffect>(false);
        profile.Set<RadialBlurEffect>(false);
    }

    /// <summary>The day's caption fades in over the black screen with the day's chime.</summary>
    private ClipPlayer? ShowCaption()
    {
        var caption = DayCount - 1 < AllDayText.Count ? AllDayText[DayCount - 1]?.GetComponent<ClipPlayer>() : null;
        caption?.Play("Show");
        if (AudioManager is not null) Music?.MusicControll.PlayOneShot(AudioManager.DayShow);
        return caption;
    }

    /// <summary>The caption fades out, the bed's view gets up by <paramref name="getUpClip"/>, and the black screen lifts.</summary>
    private void GetUp(ClipPlayer? caption, string getUpClip)
    {
        caption?.Play("Close");
        PlayerOnBed?.Transform.Find("PlayerCamInBed")?.GameObject.GetComponent<ClipPlayer>()?.Play(getUpClip);
        BlackScreenImage?.Play("Close");
    }

    /// <summary>The enemies chosen in the settings take part; runs once without waiting.</summary>
    public IEnumerator SpawnEnemy()
    {
        var s = World.Settings;
        Rat?.SetActive(s.IsOn(Keys.Rat));
        RemakeMorvai?.SetActive(s.IsOn(Keys.RemakeMorvai));
        bool morvai = _helper.GetMorvaiType() != 2, oskelin = _helper.GetOskelinType() != 2;
        Morvai_Or?.SetActive(morvai);
        if (AI_Morvai is not null) AI_Morvai.Enabled = morvai;
        Oskelin_Or?.SetActive(oskelin);
        if (AI_Oskelin is not null) AI_Oskelin.Enabled = oskelin;
        yield break;
    }

    /// <summary>Fades the bloom overlay in, holds it 5 s, and fades it out.</summary>
    public IEnumerator BloomShow()
    {
        if (Bloom is null) yield break;
        _helper.ImageGradient(Bloom, 0, 1, 4);
        yield return new WaitSeconds(5);
        _helper.ImageGradient(Bloom, 1, 0, 4);
    }

    /// <summary>Loads the menu in the background, held back until <see cref="LoadMenu"/>; a missing menu scene is logged by the loader.</summary>
    public IEnumerator LoadScene()
    {
        operation = World.Scenes.LoadAsync(MenuScene); // logs it when there is no such scene
        if (operation is null) yield break;
        operation.AllowActivation = false;
        yield return operation;
    }

    /// <summary>Switches to the preloaded menu.</summary>
    public void LoadMenu()
    {
        if (operation is not null) operation.AllowActivation = true;
    }

    /// <summary>Time at normal speed, then the house anew.</summary>
    public void Restart()
    {
        World.Time.TimeScale = 1;
        World.Scenes.Load(HouseScene);
    }
}
