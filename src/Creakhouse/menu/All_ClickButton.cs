using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// An ordinary button: by its object name it resumes, restarts, leaves for the menu or switches
/// the pause menu's settings page. The menu scene's page buttons come with the menu.
/// </summary>
public sealed class All_ClickButton : Component
{
    public GameControll? GameControll;
    public Button? But;

    protected override void OnFirstFrame()
    {
        GameControll = GameObject.Scene?.Find("GameControll")?.GetComponent<GameControll>();
        But = GameObject.GetComponent<Button>();
        if (But is null || GameControll is null) return;
        var game = GameControll;
        Action? action = Name switch
        {
            "ResumeButton" => game.Resume,
            "MainMenuButton" => game.LoadMenu,
            "Restart" => game.Restart,
            "Option" => () => game.ShowSettingsPage(0),
            "Archive" => () => game.ShowSettingsPage(1),
            "Other" => () => game.ShowSettingsPage(2),
            _ => null,
        };
        if (action is not null) But.OnClick.AddListener(action);
    }
}
