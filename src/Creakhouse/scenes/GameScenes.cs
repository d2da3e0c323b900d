using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Every scene of the game by name, and the one a player starts in.</summary>
public static class GameScenes
{
    public const string Sandbox = "Sandbox";

    /// <summary>The playable house.</summary>
    public const string Game = "Game";

    /// <summary>The house with a still camera at a viewpoint, for looking at it.</summary>
    public const string HouseTour = "HouseTour";

    /// <summary>The house at the moment the fifth day is lost, for looking at the game over.</summary>
    public const string GameOver = "GameOver";

    /// <summary>The opening title card, which preloads the menu and lets it in after 12 s.</summary>
    public const string Intro = "Intro";

    /// <summary>The menu's scenery alone, for looking at it.</summary>
    public const string MenuTour = "MenuTour";

    /// <summary>The scene the window opens on.</summary>
    public const string Start = Intro;

    /// <summary>The menu: every option of a game, and the way into the house.</summary>
    public const string Menu = "Menu";

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(Sandbox, SandboxScene.Build);
        world.Scenes.Register(Game, HouseScene.Build);
        world.Scenes.Register(HouseTour, Creakhouse.HouseTour.Build);
        world.Scenes.Register(GameOver, GameOverTour.Build);
        world.Scenes.Register(Intro, IntroScene.Build);
        world.Scenes.Register(MenuTour, Creakhouse.MenuTour.Build);
        world.Scenes.Register(Menu, MenuScene.Build);
    }
}
