/*
 * Plays a recorded touch script against the real game world without a window and checks the route
 * it takes through the scenes. Each pass of the loop lets the script act, steps the world by the
 * same fixed time, then notes the scene and the state of the ending. The assertions run on what
 * was gathered, since the game scene is gone by then.
 */
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>
/// The committed touch script of a whole game, played the way the headless runner plays it: the
/// world the runner builds, the settings file the script was made with, the default seed, fixed frames.
/// </summary>
public class FullGameScriptTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void The_whole_game_script_goes_from_the_intro_through_the_menu_and_the_house_out_of_the_front_door_and_back_to_the_menu()
    {
        var settings = Path.GetTempFileName();
        // GetTempFileName has already created an empty file, so the copy must overwrite it.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "scripts", "full-game.settings.json"), settings, overwrite: true);
        var world = WorldFactory.Create(new HostOptions { Headless = true, SettingsPath = settings }, new HeadlessAudio(), new NoMicrophone(), headless: true);
        var script = new TouchScriptPlayer(TouchScript.Load(Path.Combine(AppContext.BaseDirectory, "scripts", "full-game.txt")));
        world.LoadSceneNow(GameScenes.Start);

        var scenes = new List<string>();
        EscapeManager? escape = null;
        bool ended = false, noHome = false;
        // At most 15600 frames, or 260 seconds of game time, so a script that gets stuck fails the
        // assertions instead of looping forever.
        for (int frame = 0; frame < 60 * 260 && !(script.IsFinished && world.Scene?.Name == GameScenes.Menu && ended); frame++)
        {
            script.BeforeStep(world, Frame);
            world.Step(Frame);
            if (world.Scene?.Name is { } name && (scenes.Count == 0 || scenes[^1] != name)) scenes.Add(name);
            if (world.Scene?.Name != GameScenes.Game) continue;
            escape ??= world.Scene.FindAll<EscapeManager>().FirstOrDefault();
            // The flags latch, because the end objects are seen only while the game scene is
            // loaded.
            ended |= escape?.All_Escape_Secens[0] is { ActiveInHierarchy: true };
            noHome |= escape?.NoHome_End is { ActiveInHierarchy: true };
        }
        File.Delete(settings);

        Assert.True(script.IsFinished);
        Assert.Equal([GameScenes.Intro, GameScenes.Menu, GameScenes.Game, GameScenes.Menu], scenes);
        Assert.NotNull(escape);
        Assert.All(escape.All_Bool_Door, Assert.True);
        Assert.True(escape.Escape);
        Assert.True(ended, "the front door's end scene never showed");
        Assert.True(noHome, "with both enemies off the front door ends with no home to go back to");
    }
}
