using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The short door probe: a door in the enemy's way holds it while it works on it, then opens,
/// unlocks or breaks by the clips the enemy plays on it (the door itself reacts to its clips).
/// </summary>
public abstract partial class HouseEnemy
{
    /// <summary>How far ahead the probe reaches.</summary>
    public const float DoorReach = 1.2f;

    private enum DoorWork { Open, Unlock, Sauna, Iron }

    /// <summary>A door the enemy handles: what it does and the clips it plays, the first clip of an unlock being the rattle.</summary>
    private sealed record DoorRow(string Name, DoorWork Work, string Clip, string? Then = null, Func<HouseEnemy, bool>? When = null);

    /// <summary>In the order the names are compared; the first match wins.</summary>
    private static readonly DoorRow[] Doors =
    [
        new("SmallDoor_Close", DoorWork.Open, "SmallDoorOpen_0"),
        new("Innerdoor_Locked", DoorWork.Unlock, "InnerdoorLocked_1", "InnerdoorOpen_1"),
        new("Backdoor_Locked", DoorWork.Unlock, "InnerdoorLocked", "InnerdoorOpen"),
        new("Innerdoor_Close", DoorWork.Open, "InnerdoorOpen_1"),
        new("GarderobDoor_Close", DoorWork.Open, "Garde1Open_0", When: e => e.FindPlayerHideOnCloset),
        new("MetalLockerDoor_Close", DoorWork.Open, "Garde1Open", When: e => e.FindPlayerHideOnCloset),
        new("MeatDoor_Close", DoorWork.Open, "SmallDoorOpen"),
        new("OuthouseDoor_Close", DoorWork.Open, "InnerdoorOpen_5"),
        new("WoodenDoor_Close", DoorWork.Open, "InnerdoorOpen_3"),
        new("prisonDoor_Close", DoorWork.Open, "prisondoorOpen"),
        new("prisonDoor_Locked", DoorWork.Unlock, "prisondoorLocked", "prisondoor"),
        new("StealDoor_Close", DoorWork.Open, "InnerdoorOpen_4"),
        new("BastuDoor_Close", DoorWork.Sauna, "InnerdoorOpen_0"),
        new("BastuDoor_Locked", DoorWork.Sauna, "InnerdoorLocked_0"),
        new("IronDoor_Close", DoorWork.Open, "HouseDoorOpen", When: e => e.World.Settings.GetInt(Keys.Extra) == 1),
        new("IronDoorLocked", DoorWork.Iron, "HouseDoorLocked_0", When: e => e.World.Settings.GetInt(Keys.Extra) == 1),
    ];

    /// <summary>Seconds at a closed and at a locked door on difficulty 4, and on the other levels.</summary>
    public const float QuickOpen = 0.5f, QuickUnlock = 1, SlowOpen = 1.3f, SlowUnlock = 4;

    public const float RattleWhile = 2, SaunaBreak = 12, IronGiveUp = 8;

    private void DoorOpen()
    {
        if (DoorRay is null || Qov_Helper is null) return;
        var probe = DoorRay.Transform;
        var hit = World.Physics.Raycast(probe.Position, probe.Forward, DoorReach, Qov_Helper.Door_Mask);
        var row = hit is null ? null : Array.Find(Doors, r => r.Name == hit.GameObject.Name && (r.When?.Invoke(this) ?? true));
        if (hit is null || row is null)
        {
            ResetDoorRay();
            return;
        }
        var door = hit.GameObject;
        var clips = door.GetComponent<ClipPlayer>();
        if (row.Work != DoorWork.Open && StopSeeLockedDoor) return;

        OpenDoorTime += Time.DeltaTime;
        if (!SeePlayer && AI is not null) AI.Speed = 0;
        if (AtRest) CrossFade(IdleClip);
        switch (row.Work)
        {
            case DoorWork.Open:
                SeeDoor = true;
                if (OpenDoorTime >= (diff == 4 ? QuickOpen : SlowOpen))
                {
                    clips?.Play(row.Clip);
                    AfterOpenDoor();
                }
                break;
            case DoorWork.Unlock:
                if (Worked(clips, row.Clip, RattleWhile, diff == 4 ? QuickUnlock : SlowUnlock))
                {
                    clips?.Play(row.Then!);
                    AfterOpenDoor();
                }
                break;
            case DoorWork.Sauna:
                if (Worked(clips, row.Clip, SaunaBreak, SaunaBreak))
                {
                    BreakDown(door);
                    if (BastuBom is not null) BreakDown(BastuBom);
                    AfterOpenDoor();
                }
                break;
            case DoorWork.Iron:
                if (Worked(clips, row.Clip, RattleWhile, IronGiveUp)) NextSearchPos();
                break;
        }
    }

    /// <summary>Works on a locked door: the clip plays every frame for the first <paramref name="rattle"/> seconds; true once <paramref name="done"/> is reached, with the door put behind.</summary>
    private bool Worked(ClipPlayer? clips, string clip, float rattle, float done)
    {
        SeeLockedDoor = true;
        if (OpenDoorTime <= rattle) clips?.Play(clip);
        if (OpenDoorTime < done) return false;
        OpenDoorTime = 0;
        SeeLockedDoor = false;
        StopSeeLockedDoor = true;
        return true;
    }

    /// <summary>The sauna's door or bar out of play for good: it falls.</summary>
    private static void BreakDown(GameObject obj)
    {
        obj.Layer = HouseLayers.Moving;
        obj.Name = "Broken";
        obj.GetComponent<ClipPlayer>()?.Play("DoorFall");
        if (obj.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    private void ResetDoorRay()
    {
        SeeDoor = SeeLockedDoor = StopSeeLockedDoor = false;
        if (!AtRest) CrossFade(WalkClip);
    }

    private void AfterOpenDoor()
    {
        if (FollowPlayer) AfterOpenDoorSpeed(ChaseSpeed);
        else
        {
            AfterOpenDoorSpeed(PatrolSpeed);
            HuntingMusic();
        }
        OpenDoorTime = 0;
    }

    private void AfterOpenDoorSpeed(float speed)
    {
        if (AI is not null) AI.Speed = speed;
        if (!AtRest) CrossFade(WalkClip);
        else CrossFade((lostTarget || HearObj) && !SeeLockedDoor && !SeeDoor ? LookClip : IdleClip);
    }
}
