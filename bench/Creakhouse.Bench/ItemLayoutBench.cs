using BenchmarkDotNet.Attributes;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// Loading the scene "Game" (house, mechanisms, player, items and their start spots; the first
/// preset chosen), and, on their own, the ten hidden item groups of the five presets and their
/// extended variants as the load used to build them all (against an empty scene's load).
/// </summary>
[MemoryDiagnoser]
public class ItemLayoutBench
{
    private const string Empty = "Empty";
    private World _world = null!;
    private ItemFactory _factory = null!;

    [GlobalSetup]
    public void Setup()
    {
        var settings = SettingsStore.InMemory(new Log());
        settings.SetInt(Keys.Preset, 1);
        _world = new World(new WorldOptions { Seed = 1, Log = new Log(), Settings = settings, Audio = new HeadlessAudio() });
        GameScenes.RegisterAll(_world);
        _world.Scenes.Register(Empty, _ => { });
        _factory = new ItemFactory(new HousePalette(snow: false));
        // Textures, sounds and meshes are made once per process; the first load pays for them.
        _world.LoadSceneNow(GameScenes.Game);
        AllPresetGroups();
    }

    [Benchmark]
    public void LoadGame() => _world.LoadSceneNow(GameScenes.Game);

    [Benchmark]
    public void EmptyScene() => _world.LoadSceneNow(Empty);

    [Benchmark]
    public void AllPresetGroups()
    {
        _world.LoadSceneNow(Empty);
        var scene = _world.Scene!;
        var root = scene.CreateObject("ItemSpots");
        for (int p = 1; p <= 5; p++)
        {
            HouseItemSpots.PresetGroup(scene, root, _factory, p, false);
            HouseItemSpots.PresetGroup(scene, root, _factory, p, true);
        }
    }
}
