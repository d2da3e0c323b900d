using System.Globalization;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// An ordinary button of either scene. It clicks, then acts by its object name: in the menu it
/// moves between the pages, draws a seed, starts the game or quits; in the house it resumes,
/// restarts, leaves for the menu or switches the pause menu's settings page. A button with any
/// other name only clicks.
/// </summary>
public sealed class All_ClickButton : Component
{
    /// <summary>"Fresh" draws a seed below this.</summary>
    public const int SeedLimit = 100_000_000;

    public MenuControll? MenuControll;
    public GameControll? GameControll;
    public Button? But;
    public InputField? Seed;
    public bool isIngame;

    protected override void OnFirstFrame()
    {
        var holder = GameObject.Scene?.Find("GameControll");
        MenuControll = holder?.GetComponent<MenuControll>();
        GameControll = MenuControll is null ? holder?.GetComponent<GameControll>() : null;
        But = GameObject.GetComponent<Button>();
        if (But is null) return;
        But.OnClick.AddListener(ButtonClick);
        if ((MenuAction() ?? HouseAction()) is { } action) But.OnClick.AddListener(action);
    }

    /// <summary>The click: the menu controller's source in the menu, the game controller's in the house.</summary>
    public void ButtonClick() =>
        (MenuControll is not null ? MenuControll.ButtonSound : GameControll?.GameObject.GetComponent<AudioSource>())?.Play();

    private Action? MenuAction() => Name switch
    {
        "PlayButton" => Play,
        "QuitButton" => Quit,
        "Back" => Back,
        "Next" => Next,
        "Loading" => Loading,
        "Back2" => Back2,
        "Loading2" => Loading2,
        "Challenge" => Challenge,
        "More" => More,
        "Fresh" => Fresh,
        "Visuals" => Visuals,
        _ => null,
    };

    private Action? HouseAction() => GameControll is not { } game ? null : Name switch
    {
        "ResumeButton" => game.Resume,
        "MainMenuButton" => game.LoadMenu,
        "Restart" => game.Restart,
        "Option" => () => SetOption(0),
        "Archive" => () => SetOption(1),
        "Other" => () => SetOption(2),
        _ => null,
    };

    public void Play()
    {
        ToPage(MenuControll.Page.OptionPage);
        MenuControll?.YardMusic(true);
    }

    public void Quit() => World.Quit();

    public void Back()
    {
        MenuControll?.ToHouseCam();
        MenuControll?.ChangePage((int)MenuControll.Page.MainPage);
        MenuControll?.YardMusic(false);
    }

    public void Next() => ToPage(MenuControll.Page.TipScreen);

    public void Back2() => ToPage(MenuControll.Page.OptionPage);

    public void Challenge() => ToPage(MenuControll.Page.Challenge);

    public void More() => ToPage(MenuControll.Page.Extra);

    public void Visuals() => ToPage(MenuControll.Page.Visuals);

    /// <summary>A new game: "DataPlay" 0.</summary>
    public void Loading() => StartGame(0);

    /// <summary>The second start button: "DataPlay" 1.</summary>
    public void Loading2() => StartGame(1);

    /// <summary>A fresh seed from 0 to below 100,000,000, stored and shown.</summary>
    public void Fresh()
    {
        int seed = World.Random.Range(0, SeedLimit);
        World.Settings.SetInt(Keys.Seed, seed);
        Seed?.SetTextWithoutNotify(seed.ToString(CultureInfo.InvariantCulture));
    }

    public void Resume() => GameControll?.Resume();

    /// <summary>Only the pause menu's settings page <paramref name="Num"/> shows.</summary>
    public void SetOption(int Num) => GameControll?.ShowSettingsPage(Num);

    private void ToPage(MenuControll.Page page)
    {
        MenuControll?.ToYardCam();
        MenuControll?.ChangePage((int)page);
    }

    private void StartGame(int dataPlay)
    {
        World.Settings.SetInt(Keys.DataPlay, dataPlay);
        World.Device.PointerVisible = false;
        World.Device.PointerConfined = true;
        MenuControll?.YardMusic(false);
        ToPage(MenuControll.Page.loading);
        MenuControll?.LoadGame2();
    }
}
