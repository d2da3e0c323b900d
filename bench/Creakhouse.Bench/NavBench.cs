using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// Navigation costs on two meshes. The block: a two-level 60 x 60 m building, each level a grid
/// of 10 m rooms with 1.6 m doorways, joined by two flights of stairs; measured are one path
/// query from a ground-floor corner to the far upper corner, the bake, a door switching its
/// carving, and a frame with 10 agents walking. The house: the game's own house (scene "Game",
/// three levels), one path query from the garage in the cellar to the far bedroom upstairs, and
/// its bake.
/// </summary>
[ShortRunJob(RuntimeMoniker.Net10_0)]
[MedianColumn]
[MemoryDiagnoser]
public class NavBench
{
    private const float Upper = 3.2f;
    private static readonly Vector3 BlockFrom = new(2, 0, 2), BlockTo = new(58, Upper, 58);
    private static readonly Vector3 HouseFrom = new(22, -3, 12), HouseTo = new(1.8f, 3, 24);

    // The house's flights are 1 m wide: on the 0.2 m grid a 0.4 m margin leaves no walkable
    // strip on them, so the house is baked for a slimmer agent. Doors at rest are left out
    // (they are to carve as obstacles), so only the static layer is read.
    private static readonly NavBakeSettings HouseSettings = new()
    {
        AgentRadius = 0.3f,
        LayerMask = Layers.Mask(HouseLayers.Static),
    };

    private World _block = null!, _house = null!;
    private readonly NavPath _path = new();
    private NavObstacle _door = null!;
    private readonly List<NavAgent> _agents = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _block = new World(new WorldOptions { Seed = 1 });
        _block.Scenes.Register("Block", BuildBlock);
        _block.LoadSceneNow("Block");
        _block.Navigation.Bake(new NavBakeSettings());
        foreach (var a in _agents) a.Destination = Far(a);
        Expect(_block, BlockFrom, BlockTo, "the block");

        _house = new World(new WorldOptions { Seed = 1 });
        GameScenes.RegisterAll(_house);
        _house.LoadSceneNow(GameScenes.Game);
        _house.Navigation.Bake(HouseSettings);
        Expect(_house, HouseFrom, HouseTo, "the house");
    }

    private void Expect(World world, Vector3 from, Vector3 to, string what)
    {
        if (!world.Navigation.CalculatePath(from, to, _path) || _path.Status != NavPathStatus.Complete)
            throw new InvalidOperationException($"{what} has no path across");
    }

    private void BuildBlock(Scene s)
    {
        Box(s, new Vector3(30, -0.1f, 30), new Vector3(60, 0.2f, 60));
        for (int level = 0; level < 2; level++)
        {
            float y = level * Upper;
            if (level == 1)
            {
                // Upper floor with two stairwells (x 20..23 and 40..43, z 2..9) left open.
                Box(s, new Vector3(10, y - 0.1f, 30), new Vector3(20, 0.2f, 60));
                Box(s, new Vector3(31.5f, y - 0.1f, 30), new Vector3(17, 0.2f, 60));
                Box(s, new Vector3(51.5f, y - 0.1f, 30), new Vector3(17, 0.2f, 60));
                Box(s, new Vector3(21.5f, y - 0.1f, 34.5f), new Vector3(3, 0.2f, 51));
                Box(s, new Vector3(41.5f, y - 0.1f, 34.5f), new Vector3(3, 0.2f, 51));
                Box(s, new Vector3(21.5f, y - 0.1f, 1), new Vector3(3, 0.2f, 2));
                Box(s, new Vector3(41.5f, y - 0.1f, 1), new Vector3(3, 0.2f, 2));
            }
            for (int k = 1; k < 6; k++)
            {
                float c = k * 10;
                for (int cell = 0; cell < 6; cell++)
                {
                    // Each wall segment between rooms keeps a 1.6 m doorway in its middle.
                    float a = cell * 10, b = a + 10;
                    Wall(s, c - 0.1f, c + 0.1f, a, a + 4.2f, y);
                    Wall(s, c - 0.1f, c + 0.1f, b - 4.2f, b, y);
                    Wall(s, a, a + 4.2f, c - 0.1f, c + 0.1f, y);
                    Wall(s, b - 4.2f, b, c - 0.1f, c + 0.1f, y);
                }
            }
        }
        foreach (float sx in new[] { 21.5f, 41.5f })
            for (int i = 0; i < 16; i++)
                Box(s, new Vector3(sx, (i + 1) * 0.1f, 2 + i * 0.44f + 0.22f), new Vector3(3, (i + 1) * 0.2f, 0.44f));
        var door = s.CreateObject("Door");
        door.Transform.Position = new Vector3(10, 1, 5);
        _door = door.AddComponent(new NavObstacle { Size = new Vector3(0.1f, 2, 1.6f) });
        for (int i = 0; i < 10; i++)
        {
            var go = s.CreateObject("Agent" + i);
            go.Transform.Position = new Vector3(5 + i * 5, 0, 5 + (i % 3) * 20);
            _agents.Add(go.AddComponent(new NavAgent { Speed = 3.5f, Acceleration = 8 }));
        }
    }

    private static void Box(Scene s, Vector3 center, Vector3 size)
    {
        var go = s.CreateObject("Box");
        go.Transform.Position = center;
        go.AddComponent(new BoxCollider { Size = size });
    }

    private static void Wall(Scene s, float x0, float x1, float z0, float z1, float bottom) =>
        Box(s, new Vector3((x0 + x1) / 2, bottom + 1.5f, (z0 + z1) / 2), new Vector3(x1 - x0, 3f, z1 - z0));

    private static Vector3 Far(NavAgent a)
    {
        var p = a.Transform.Position;
        return new Vector3(60 - p.X, p.Y < 1 ? Upper : 0, 60 - p.Z);
    }

    [Benchmark]
    public int PathAcrossTwoLevels()
    {
        _block.Navigation.CalculatePath(BlockFrom, BlockTo, _path);
        return _path.Corners.Count;
    }

    [Benchmark]
    public int PathAcrossHouse()
    {
        _house.Navigation.CalculatePath(HouseFrom, HouseTo, _path);
        return _path.Corners.Count;
    }

    [Benchmark]
    public int BakeTwoLevels()
    {
        _block.Navigation.Bake(_block.Navigation.Settings);
        return _block.Navigation.RegionCount;
    }

    [Benchmark]
    public int BakeHouse()
    {
        _house.Navigation.Bake(HouseSettings);
        return _house.Navigation.RegionCount;
    }

    [Benchmark]
    public int DoorSwitchAndQuery()
    {
        _door.Carve = !_door.Carve;
        _block.Navigation.CalculatePath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), _path);
        return _path.Corners.Count;
    }

    [Benchmark]
    public void FrameWithTenAgents()
    {
        _block.Step(1f / 60);
        if (++_frame % 600 != 0) return;
        foreach (var a in _agents) a.Destination = Far(a);
    }
}
