using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The settings a player can change while the house is paused, on the pause menu's first
/// settings page: field of view, volumes, look sensitivity, the mini-map and the microphone
/// mode. They are the menu's option controls (<see cref="All_UIClick"/>) under their in-game
/// names, so each writes its key at once and calls the game controller where it acts at once.
/// The game controller's object gets the click they play.
/// </summary>
public static class HousePauseSettings
{
    public const float Width = 700, Column = 330, Pitch = 70;

    public static GameObject Build(Scene scene, GameObject pages)
    {
        var page = scene.CreateObject("Settings", pages);
        page.AddComponent<UIRect>();
        if (scene.Find("GameControll") is { } control && control.GetComponent<AudioSource>() is null)
            control.AddComponent(new AudioSource { Clip = SoundTable.Shared.SceneClip(SceneSounds.MenuClick) });

        static string Degrees(float v) => (60 + 5 * (int)v).ToString(System.Globalization.CultureInfo.InvariantCulture) + "°";
        MenuWidgets.ReadoutSlider(scene, page, "Fov_Slider2", "Field of view", At(0, 0), 0, 7, true, Column, Degrees);
        MenuWidgets.ReadoutSlider(scene, page, "SliderVolume", "Volume", At(0, 1), 0, 1, false, Column);
        MenuWidgets.ReadoutSlider(scene, page, "MouseSensitivity_Slider", "Look sensitivity", At(0, 2), 0.05f, 3, false, Column);
        MenuWidgets.ReadoutSlider(scene, page, "BGMVolume_Slider", "Music", At(1, 0), 0, 1, false, Column);
        MenuWidgets.ReadoutSlider(scene, page, "ChaseVolume_Slider", "Chase music", At(1, 1), 0, 1, false, Column);
        MenuWidgets.ReadoutSlider(scene, page, "Size", "Mini-map size", At(1, 2), 10, 60, true, Column);
        MenuWidgets.Toggle(scene, page, "MiniMap2", "Mini-map", At(0, 3), Column);
        MenuWidgets.Toggle(scene, page, "MicrophoneGame", "Microphone noise mode", At(1, 3), Column);
        return page;
    }

    private static Vector2 At(int column, int row) => new(column * (Column + 40), row * Pitch);
}
