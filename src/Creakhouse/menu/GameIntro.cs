using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The opening: turns the screen to landscape, writes the first-run defaults while "2" is 0,
/// loads the menu in the background with its activation held back, and lets it in after a fixed
/// <see cref="HoldSeconds"/> of game time — however early the menu finished loading.
/// </summary>
public sealed class GameIntro : Component
{
    public const string MenuScene = "Menu";
    public const float HoldSeconds = 12f;

    /// <summary>The background load of the menu.</summary>
    public SceneLoad? operation;

    /// <summary>The opening's music, started with the card.</summary>
    public AudioSource? music;

    protected override void OnCreated() => World.Device.Orientation = ScreenOrientation.LandscapeRight;

    protected override void OnFirstFrame()
    {
        music?.Play();
        StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        World.Device.Orientation = ScreenOrientation.AutoRotation;
        World.Device.AutoRotateTo = AutoRotateOrientations.LandscapeLeft | AutoRotateOrientations.LandscapeRight;
        WriteFirstRunDefaults(World.Settings);
        operation = World.Scenes.LoadAsync(MenuScene);
        if (operation is not null) operation.AllowActivation = false;
        yield return new WaitSeconds(HoldSeconds);
        if (operation is not null) operation.AllowActivation = true;
    }

    /// <summary>The intro's own defaults, written once: the menu's first run overwrites most of them.</summary>
    public static void WriteFirstRunDefaults(SettingsStore s)
    {
        if (s.GetInt(Keys.IntroFirstRun) != 0) return;
        s.SetFloat(Keys.PixeScale, 0.2f);
        s.SetFloat(Keys.Volume, 0.5f);
        s.SetInt(Keys.FPSY, 1);
        s.SetFloat(Keys.MouseSen, 1.1f);
        s.SetInt(Keys.Quality, 2);
        s.SetInt(Keys.Morvai, 1);
        s.SetInt(Keys.Oskelin, 1);
        s.SetFloat(Keys.BGMVolume, 0.5f);
        s.SetFloat(Keys.ChaseVolume, 1f);
        s.SetInt(Keys.IntroFirstRun, 1);
    }
}
