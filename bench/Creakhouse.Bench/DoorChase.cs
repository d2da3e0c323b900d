using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// The enemy chasing the player through the bedroom door, for ever: the teddy in hand keeps it on
/// the player without sight, the player (joystick held forward, a touch script) walks to and fro in
/// the hall or in the bedroom, and whenever the enemy comes within <see cref="Escape"/> in the same room (its doorway counting as the bedroom) the player
/// steps through to the other room. The door swings shut again behind whoever went through as soon
/// as the enemy is clear of it, so each leg of the chase meets a closed door.
/// </summary>
internal sealed class DoorChase
{
    public const float Escape = 5;
    private const string Close = "InnerdoorClose_1";

    /// <summary>Each room's two ends the player walks between: the hall, the bedroom north of it.</summary>
    private static readonly Vector3[][] Rooms =
    [
        [new(3f, 0, 17.5f), new(10f, 0, 17.5f)],
        [new(4.3f, 0, 22.2f), new(5.5f, 0, 22.2f)],
    ];

    /// <summary>Where the bedroom begins, its doorway counted in.</summary>
    private const float BedroomSouth = 18.4f;

    private readonly TouchScriptPlayer _script;
    private readonly HouseHunt _hunt;
    private readonly MainDoorControll _door;
    private readonly Vector3 _doorway;
    private readonly ClipPlayer _doorClips;
    private int _room, _end;

    /// <summary>How often the enemy has opened the door.</summary>
    public int DoorsOpened { get; private set; }

    public DoorChase(HouseHunt hunt)
    {
        _hunt = hunt;
        _script = HouseHunt.HoldForward(hunt.World);
        var frame = hunt.World.Scene!.Find("BedroomDoor") ?? throw new InvalidOperationException("no bedroom door");
        _door = frame.Transform.Children.Select(c => c.GameObject.GetComponent<MainDoorControll>()).Single(d => d is not null)!;
        _doorway = frame.Transform.Position;
        _doorClips = _door.GameObject.GetComponent<ClipPlayer>()!;
        hunt.Enemy.ItemManager!.All_Item_Bool[HouseEnemy.TeddyItem] = true;
        hunt.Enemy.AI!.Warp(new Vector3(14, 0, 17.5f));
        Enter(1);
    }

    public void Step()
    {
        bool wasOpen = _door.Opened;
        _script.BeforeStep(_hunt.World, HouseHunt.Frame);
        _hunt.World.Step(HouseHunt.Frame);
        if (_door.Opened && !wasOpen) DoorsOpened++;
        if (_hunt.Caught) throw new InvalidOperationException("the enemy caught the player");

        var me = _hunt.Player.Transform.Position;
        var enemy = _hunt.Enemy.Transform.Position;
        if (HouseHunt.Flat(me, enemy) < Escape && enemy.Z > BedroomSouth == _room > 0) Enter(1 - _room);
        else if (HouseHunt.Flat(me, Rooms[_room][_end]) < 0.6f) Turn(1 - _end);
        if (_door.Opened && !_doorClips.IsPlaying() && HouseHunt.Flat(enemy, _doorway) > 2.5f) _doorClips.Play(Close);
    }

    private void Enter(int room)
    {
        _room = room;
        _hunt.PutPlayer(Rooms[room][1]);
        Turn(0);
    }

    private void Turn(int end)
    {
        _end = end;
        _hunt.Face(Rooms[_room][end]);
    }
}
