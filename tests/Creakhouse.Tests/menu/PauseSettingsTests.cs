using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The house's pause page: the settings a player changes there and the way back to the menu it preloaded.</summary>
public class PauseSettingsTests
{
    [Fact]
    public void Paused_settings_act_at_once_and_main_menu_returns_to_the_preloaded_menu()
    {
        var s = Scenario.Start(GameScenes.Game, st =>
        {
            st.SetInt(Keys.SpeedUpBedAnima, 1);
            st.SetInt(Keys.MenuFirstRun, 1); // a player who came through the menu before
        });
        var game = s.World.Scene!.FindAll<GameControll>().Single();
        s.Run(2.5f);
        s.Play("at 3.0 tap Option");
        s.Run(0.7f);
        Assert.True(game.paused);
        var settings = game.AllSetingPage[0]!;
        Assert.True(settings.ActiveSelf);
        T On<T>(string name) where T : Component => settings.Transform.Find(name + " Row/" + name)?.GameObject.GetComponent<T>()
            ?? settings.Transform.Find(name)!.GameObject.GetComponent<T>()!;

        On<Slider>("Fov_Slider2").Value = 7;
        Assert.Equal(7, s.World.Settings.GetInt(Keys.Fov));
        Assert.Equal(95, game.cam!.FieldOfView);
        On<Slider>("SliderVolume").Value = 0.25f;
        Assert.Equal(0.25f, s.World.Settings.GetFloat(Keys.Volume));
        Assert.Equal(0.25f, s.World.Audio.MasterVolume);
        On<Toggle>("MicrophoneGame").IsOn = true;
        Assert.Equal(1, s.World.Settings.GetInt(Keys.Microphone));
        Assert.True(game.MicrophoneUI!.ActiveSelf);
        On<Toggle>("MicrophoneGame").IsOn = false;
        Assert.False(game.MicrophoneUI.ActiveSelf);

        // The tabs switch between the settings and the key map.
        s.Play($"at {s.World.Time.TimeSinceSceneStart + 0.02:0.000} tap Other").Run(0.2f);
        Assert.False(settings.ActiveSelf);
        Assert.True(game.AllSetingPage[2]!.ActiveSelf);

        Assert.Equal(GameScenes.Menu, game.operation!.SceneName);
        s.Play($"at {s.World.Time.TimeSinceSceneStart + 0.02:0.000} tap MainMenuButton");
        Assert.True(s.RunUntil(() => s.World.Scene!.Name == GameScenes.Menu, 0.5f));
        var menu = s.World.Scene!.FindAll<MenuControll>().Single();
        Assert.Equal(7, s.World.Settings.GetInt(Keys.Fov));
        // The house was left paused; the menu runs its own time again and shows its main page.
        s.Run(MenuControll.FirstPageDelay + 0.1f);
        Assert.Equal(1, s.World.Time.TimeScale);
        Assert.True(menu.AllPage[(int)MenuControll.Page.MainPage]!.ActiveSelf);
        Assert.Equal(95, menu.Camera!.FieldOfView);
    }
}
