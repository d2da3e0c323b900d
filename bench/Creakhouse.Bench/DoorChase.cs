using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// The enemy chasing the player through the bedroom door, for ever: the teddy in hand keeps it on
/// the player without sight, and the player (joystick held forward, a touch script) walks to and
/// fro in the hall or in the bedroom. The player steps through to the other room when the enemy comes within <see cref="Escape"/> in the hall, or as soon as it is in the
/// bedroom's doorway. The door swings shut again as soon as the enemy is clear of it, so each leg
/// of the chase toward the bedroom meets a closed door.
/// </summary>
internal sealed class DoorChase
{
    public const float Escape = 5;
    private const string Close = "InnerdoorClose_1";

    /// <summary>Where the player comes into a room and the two ends it walks between there, heading first for the second.</summary>
    private sealed record Room(Vector3 Entry, Vector3 A, Vector3 B);

    /// <summary>
    /// The hall, entered well east of the bedroom door and walked away from it first, so that the
    /// enemy following is clear of the door when it comes close; the bedroom north of it, walked
    /// between its bed and wardrobe, out of reach of an enemy at the door.
    /// </summary>
    private static readonly Room[] Rooms =
    [
        new(new(10f, 0, 17.6f), new(3f, 0, 17.6f), new(14.8f, 0, 17.6f)),
        new(new(6.6f, 0, 22.6f), new(6.6f, 0, 22.6f), new(4.4f, 0, 22.6f)),
    ];

    /// <summary>
    /// Where the bedroom begins: inside the wall the door sits in (z 18.5 to 19), so the enemy
    /// waiting at the closed door on the hall side is still in the hall, and only an open door lets it in.
    /// </summary>
    private const float BedroomSouth = 18.6f;

    private readonly TouchScriptPlayer _script;
    private readonly HouseHunt _hunt;
    private readonly MainDoorControll _door;
    private readonly Vector3 _doorway;
    private readonly ClipPlayer _doorClips;
    private int _room;
    private bool _toB;

    /// <summary>How often the enemy has opened the door.</summary>
    public int DoorsOpened { get; private set; }

    /// <summary>How often the enemy went from one room to the other with the door shut.</summary>
    public int ThroughShutDoor { get; private set; }

    public DoorChase(HouseHunt hunt)
    {
        _hunt = hunt;
        _script = HouseHunt.HoldForward(hunt.World);
        var frame = hunt.World.Scene!.Find("BedroomDoor") ?? throw new InvalidOperationException("no bedroom door");
        _door = frame.Transform.Children.Select(c => c.GameObject.GetComponent<MainDoorControll>()).Single(d => d is not null)!;
        _doorway = frame.Transform.Position;
        _doorClips = _door.GameObject.GetComponent<ClipPlayer>()!;
        hunt.Enemy.ItemManager!.All_Item_Bool[HouseEnemy.TeddyItem] = true;
        hunt.WarpEnemy(new Vector3(14, 0, 17.5f));
        Enter(1);
    }

    public void Step()
    {
        bool wasOpen = _door.Opened;
        bool wasInBedroom = InBedroom(_hunt.Enemy.Transform.Position);
        _script.BeforeStep(_hunt.World, HouseHunt.Frame);
        _hunt.World.Step(HouseHunt.Frame);
        if (_door.Opened && !wasOpen) DoorsOpened++;
        if (_hunt.Caught) throw new InvalidOperationException("the enemy caught the player");

        var me = _hunt.Player.Transform.Position;
        var enemy = _hunt.Enemy.Transform.Position;
        bool inBedroom = InBedroom(enemy);
        if (inBedroom != wasInBedroom && !_door.Opened && !wasOpen) ThroughShutDoor++;
        if (inBedroom == _room > 0 && (inBedroom || HouseHunt.Flat(me, enemy) < Escape)) Enter(1 - _room);
        else if (HouseHunt.Flat(me, Target) < 0.6f) Turn(!_toB);
        if (_door.Opened && !_doorClips.IsPlaying() && HouseHunt.Flat(enemy, _doorway) > 2.5f) _doorClips.Play(Close);
    }

    private static bool InBedroom(Vector3 p) => p.Z > BedroomSouth;

    private void Enter(int room)
    {
        _room = room;
        _hunt.PutPlayer(Rooms[room].Entry);
        Turn(true);
    }

    private Vector3 Target => _toB ? Rooms[_room].B : Rooms[_room].A;

    private void Turn(bool toB)
    {
        _toB = toB;
        _hunt.Face(Target);
    }
}
