using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// A simple scripted player for the house, driven by touches like a real one: the joystick held
/// forward, the body turned along a path planned on the enemies' walking mesh. It wanders from
/// one of the enemy's search points to another, opens the closed doors in its way, and when it
/// sees the enemy coming (a clear line within <see cref="Notice"/>, or the enemy chasing) it runs
/// for the nearest hiding place on its floor: under a bed (the hide button), into a wardrobe or a nook. It
/// comes out once the enemy has given up and gone, and frees its leg from a bear trap. Held up
/// (behind an open door, on a corner) it steps back and aside and tries again.
/// </summary>
internal sealed class HouseWanderer
{
    public const float Notice = 14;

    /// <summary>How long the player stays hidden at least, and how far the enemy must be to come out.</summary>
    private const float HideSeconds = 15, ClearDistance = 10;

    private const int TapFinger = 7, TrapFinger = 8;

    /// <summary>How long without headway before the player steps back and tries again.</summary>
    private const float StuckSeconds = 1.5f;

    private enum Mode { Wander, Flee, Hidden }

    /// <summary>A hiding place: where to walk, and the bed place when it is one.</summary>
    private sealed record Place(Vector3 Spot, BedHide? Bed);

    private readonly HouseHunt _hunt;
    private readonly TouchScriptPlayer _stick;
    private readonly Random _random;
    private readonly Vector3[] _goals;
    private readonly Place[] _places;
    private readonly MainDoorControll[] _doors;
    private readonly NavPath _path = new();
    private Mode _mode;
    private Vector3 _goal;
    private Place? _place, _skip;
    private int _corner;
    private float _hiddenFor, _stuckClock, _tapWait, _slowFor, _backOff, _backYaw;
    private int _tries;
    private Vector3 _stuckFrom;
    private bool _tapDown;
    private Vector2 _tapAt;

    public HouseWanderer(HouseHunt hunt, int seed)
    {
        _hunt = hunt;
        _random = new Random(seed);
        _stick = HouseHunt.HoldForward(hunt.World);
        _goals = [.. hunt.Enemy.AllSearchPos.Select(p => p!.Transform.Position)];
        var scene = hunt.World.Scene!;
        _places =
        [
            .. scene.FindAll<BedHide>().Where(b => !b.IsCoffine && b.Name != BedHide.CarTrigger)
                .Select(b => new Place(b.Transform.Parent!.Find("OutPos")!.Position, b)),
            .. scene.FindAll<PlayerHide>().Select(h => new Place((h.HideOnCloset ? h.Transform.Find(PlayerHide.ClosetSpot) : h.PlayerPos)!.Position, null)),
        ];
        _doors = [.. scene.FindAll<MainDoorControll>()];
        Wander();
    }

    /// <summary>The player has got into a hiding place and not come out yet (a capture there pulls them out).</summary>
    public bool Hidden => _mode == Mode.Hidden;

    private PlayerManager Player => _hunt.Player;
    private World World => _hunt.World;

    public void Step()
    {
        Think(HouseHunt.Frame);
        _stick.BeforeStep(World, HouseHunt.Frame);
        World.Step(HouseHunt.Frame);
    }

    private void Think(float dt)
    {
        if (_tapDown)
        {
            World.Touches.Feed(TapFinger, _tapAt, false);
            _tapDown = false;
        }
        _tapWait -= dt;
        if (Player.BearTarpOn)
        {
            FreeLeg();
            return;
        }
        World.Touches.Feed(TrapFinger, Vector2.Zero, false);
        switch (_mode)
        {
            case Mode.Wander:
                if (EnemyComing()) Flee();
                else Walk(dt, arrived: Wander);
                break;
            case Mode.Flee:
                if (_place!.Bed is { CanBeUse: true, Hide: false }) Tap(BedHide.ButtonName);
                if (Player.HideOnBed || Player.HideOnCloset || Player.PlayerHide) Hide();
                else Walk(dt, arrived: () => Head(_place.Spot));
                break;
            case Mode.Hidden:
                _hiddenFor += dt;
                var enemy = _hunt.Enemy;
                if (_hiddenFor < HideSeconds || enemy.FollowPlayer || HouseHunt.Flat(enemy.Transform.Position, Player.Transform.Position) < ClearDistance) break;
                if (_place!.Bed is { Hide: true }) Tap(BedHide.ButtonName);
                Wander();
                break;
        }
    }

    /// <summary>The enemy is chasing, or in plain view and near.</summary>
    private bool EnemyComing()
    {
        var enemy = _hunt.Enemy;
        if (!enemy.GameObject.ActiveInHierarchy) return false;
        if (enemy.FollowPlayer) return true;
        var eye = Player.P_Cam!.Position;
        var head = enemy.Transform.Position + new Vector3(0, 1.6f, 0);
        return Vector3.Distance(eye, head) < Notice
            && World.Physics.Linecast(eye, head, Layers.Mask(HouseLayers.Static, HouseLayers.Interactive, HouseLayers.Moving), QueryTriggers.Ignore) is null;
    }

    private void Wander()
    {
        _mode = Mode.Wander;
        _place = null;
        Head(_goals[_random.Next(_goals.Length)]);
    }

    private void Flee()
    {
        var me = Player.Transform.Position;
        var best = _places.Where(p => p != _skip && MathF.Abs(p.Spot.Y - (me.Y - Player.FeetBelowOrigin)) < 1).OrderBy(p => PathLength(me, p.Spot)).FirstOrDefault();
        _skip = null;
        if (best is null) return;
        _mode = Mode.Flee;
        _place = best;
        Head(best.Spot);
    }

    private void Hide()
    {
        _mode = Mode.Hidden;
        _hiddenFor = 0;
    }

    private float PathLength(Vector3 from, Vector3 to) =>
        World.Navigation.CalculatePath(from, to, _path) ? _path.Length + Vector3.Distance(_path.Corners[^1], to) : float.PositiveInfinity;

    private void Head(Vector3 goal, bool again = false)
    {
        _goal = goal;
        if (!again) _tries = 0;
        _corner = World.Navigation.CalculatePath(Player.Transform.Position, goal, _path) ? 1 : int.MaxValue;
        _stuckClock = 0;
        _stuckFrom = Player.Transform.Position;
    }

    /// <summary>Along the path, then straight to the goal; a closed door in the way is opened.</summary>
    private void Walk(float dt, Action arrived)
    {
        var me = Player.Transform.Position;
        if (_backOff > 0)
        {
            _backOff -= dt;
            Player.SetPlayerLookpos(_backYaw, 0);
            if (_backOff <= 0) Head(_goal, again: true);
            return;
        }
        var corners = _path.Corners;
        while (_corner < corners.Count && HouseHunt.Flat(me, corners[_corner]) < 0.35f) _corner++;
        var to = _corner < corners.Count ? corners[_corner] : _goal;
        if (_corner >= corners.Count && HouseHunt.Flat(me, _goal) < 0.6f)
        {
            arrived();
            return;
        }
        // Held up for a moment: most often by a closed door beside the path; face it and open it.
        _slowFor = Player.Controller.Velocity.Length() < 1 ? _slowFor + dt : 0;
        var door = _slowFor > 0.3f ? ClosedDoorNear(me) : null;
        _hunt.Face(door is null ? to : Leaf(door));
        if (door is not null) OpenDoorAhead();

        _stuckClock += dt;
        if (_stuckClock < StuckSeconds) return;
        bool stuck = HouseHunt.Flat(me, _stuckFrom) < 0.5f;
        _stuckClock = 0;
        _stuckFrom = me;
        if (!stuck) return;
        // Caught behind an open door or on a corner: step back and aside, then try the way again; after three tries, go elsewhere.
        if (++_tries < 3)
        {
            _backOff = 0.6f;
            _backYaw = MathF.Atan2(me.X - to.X, me.Z - to.Z) * 180 / MathF.PI + (_random.Next(2) == 0 ? 50 : -50);
            return;
        }
        if (_mode == Mode.Flee)
        {
            _skip = _place;
            Flee();
        }
        else Wander();
    }

    private MainDoorControll? ClosedDoorNear(Vector3 me) =>
        _doors.Where(d => !d.Opened && d.Name.EndsWith("_Close") && MathF.Abs(Leaf(d).Y - me.Y) < 2 && HouseHunt.Flat(Leaf(d), me) < 2)
            .MinBy(d => HouseHunt.Flat(Leaf(d), me));

    /// <summary>The middle of a door's leaf, where the hand ray finds it.</summary>
    private static Vector3 Leaf(MainDoorControll door) =>
        door.GameObject.GetComponent<BoxCollider>() is { } box ? door.Transform.TransformPoint(box.Center) : door.Transform.Position;

    private void OpenDoorAhead()
    {
        var cam = Player.P_Cam!;
        if (World.Physics.Raycast(cam.Position, cam.Forward, 2.5f, HouseLayers.InteractionMask) is not { } hit) return;
        if (hit.GameObject.GetComponent<MainDoorControll>() is { Opened: false } && hit.GameObject.Name.EndsWith("_Close")) Tap(DoorRay.HandButton);
    }

    /// <summary>Looks down at the trap holding the leg and holds the trap button until the leg is free.</summary>
    private void FreeLeg()
    {
        var me = Player.P_Cam!.Position;
        var trap = World.Scene!.All().Where(g => g.Name == BearTrap.CaughtName).MinBy(g => Vector3.Distance(g.Transform.Position, me));
        if (trap is null) return;
        var d = trap.Transform.Position - me;
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180 / MathF.PI;
        Player.SetPlayerLookpos(yaw, -pitch);
        if (World.UI.FindOnScreen(RemoveBearRay.ButtonName) is { } button) World.Touches.Feed(TrapFinger, World.UI.TouchPointOf(button), true);
    }

    private void Tap(string element)
    {
        if (_tapWait > 0 || World.UI.FindOnScreen(element) is not { } button) return;
        _tapAt = World.UI.TouchPointOf(button);
        World.Touches.Feed(TapFinger, _tapAt, true);
        _tapDown = true;
        _tapWait = 0.5f;
    }
}
