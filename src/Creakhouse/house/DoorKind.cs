namespace Creakhouse;

/// <summary>What a door does once its open or close clip has started, 0.7 s later (or at once for the lift).</summary>
public enum DoorChange
{
    /// <summary>Takes the target name, carves while open, rests on the interactive layer.</summary>
    Standard,

    /// <summary>As standard unless a remote lock on the door is still locked: then the door stays unusable.</summary>
    SmallDoor,

    /// <summary>As standard unless the bench bar locked the door during the swing.</summary>
    Sauna,

    /// <summary>As standard unless the wall button locked the door during the swing; a closed door gives its spent button back.</summary>
    Iron,

    /// <summary>As standard, then the door swings shut by itself 2.5 s later.</summary>
    BackDoor,

    /// <summary>As standard, then at once locked again.</summary>
    Relock,

    /// <summary>The pair of lift doors takes its name at once.</summary>
    Elevator,
}

/// <summary>
/// One kind of hinged door, read from the door's tag: its state names, the clips that move it, the
/// sounds (field names of the clip table) and what happens when it settles. A kind without a
/// locked state has null locked fields; the prison door only watches its rattle.
/// </summary>
public sealed record DoorKind(
    string Tag,
    string? Closed, string? Open, string? Locked,
    string? OpenClip, string? CloseClip, string? LockedClip,
    string? OpenSound, string? CloseSound, string? LockedSound)
{
    public DoorChange OpenChange { get; init; } = DoorChange.Standard;
    public DoorChange CloseChange { get; init; } = DoorChange.Standard;

    /// <summary>The name a closing door ends with (the back door locks itself).</summary>
    public string? CloseTarget { get; init; }

    /// <summary>The clip the door plays to shut itself after opening (back-door change).</summary>
    public string? SelfCloseClip { get; init; }

    /// <summary>Keeps its state name while it moves (the iron door, the lift doors).</summary>
    public bool KeepsName { get; init; }

    /// <summary>Stays on its layer while it moves (the lift doors).</summary>
    public bool KeepsLayer { get; init; }

    /// <summary>First keeps <c>Opened</c> true to its name whenever nothing plays (the small doors).</summary>
    public bool FollowsName { get; init; }

    public string? ClosedTarget => CloseTarget ?? Closed;

    /// <summary>The parent name of the inner door that locks itself again (the attic).</summary>
    public const string SelfLockingParent = "InnerdoorParentVind2";

    public static readonly DoorKind InnerDoor = new("InnerDoor", "Innerdoor_Close", "Innerdoor_Open", "Innerdoor_Locked",
        "InnerdoorOpen_1", "InnerdoorClose_1", "InnerdoorLocked_1", "InnerDoor_Open", "InnerDoor_Close", "InnerDoor_Lock");

    /// <summary>The inner door under <see cref="SelfLockingParent"/>: unlocks with a click, shuts itself and always ends locked.</summary>
    public static readonly DoorKind SelfLockingInnerDoor = InnerDoor with
    {
        OpenSound = "InnerDoor_UnLock",
        OpenChange = DoorChange.BackDoor,
        SelfCloseClip = "InnerdoorClose_1",
        CloseChange = DoorChange.Relock,
    };

    /// <summary>Every kind by its tag, in the order of the door flags.</summary>
    public static readonly IReadOnlyList<DoorKind> All =
    [
        InnerDoor,
        new("SmallDoor", "SmallDoor_Close", "SmallDoor_Open", "SmallDoor_Locked",
            "SmallDoorOpen_0", "SmallDoorClose_0", "InnerdoorLocked", "InnerDoor_Open", "InnerDoor_Close", "InnerDoor_Lock")
        { OpenChange = DoorChange.SmallDoor, CloseChange = DoorChange.SmallDoor, FollowsName = true },
        new("MeatDoor", "MeatDoor_Close", "MeatDoor_Open", null,
            "SmallDoorOpen", "SmallDoorClose", null, "InnerDoor_Open", "InnerDoor_Close", null),
        new("OuthouseDoor", "OuthouseDoor_Close", "OuthouseDoor_Open", null,
            "InnerdoorOpen_5", "InnerdoorClose_5", null, "OutHouseDoor_Open", "OutHouseDoor_Close", null),
        new("WoodenDoor", "WoodenDoor_Close", "WoodenDoor_Open", null,
            "InnerdoorOpen_3", "InnerdoorClose_3", null, "InnerDoor_Open", "InnerDoor_Close", null),
        new("GarderobDoor", "GarderobDoor_Close", "GarderobDoor_Open", null,
            "Garde1Open_0", "Garde1Close_0", null, "CabinetDoor_OpenAndClose", "CabinetDoor_OpenAndClose", null),
        new("BastuDoor", "BastuDoor_Close", "BastuDoor_Open", "BastuDoor_Locked",
            "InnerdoorOpen_0", "InnerdoorClose_0", "InnerdoorLocked_0", "InnerDoor_Open", "InnerDoor_Close", "InnerDoor_Lock")
        { OpenChange = DoorChange.Sauna },
        new("MetalLockerDoor", "MetalLockerDoor_Close", "MetalLockerDoor_Open", null,
            "Garde1Open", "Garde1Close", null, "MetalLockerDoor_Open", "MetalLockerDoor_Close", null),
        new("Backdoor", "Backdoor_Close", "Backdoor_Open", "Backdoor_Locked",
            "InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked", "InnerDoor_UnLock", "InnerDoor_Close", "InnerDoor_Lock")
        { OpenChange = DoorChange.BackDoor, SelfCloseClip = "InnerdoorClose", CloseTarget = "Backdoor_Locked" },
        new("ElevatorDoor", "ElevatorDoors_Close", "ElevatorDoors_Open", null,
            "ElevatorDoorsOpen", "ElevatorDoorsClose", null, "Elevator_Open", "Elevator_Close", null)
        { OpenChange = DoorChange.Elevator, CloseChange = DoorChange.Elevator, KeepsName = true, KeepsLayer = true },
        new("StealDoor", "StealDoor_Close", "StealDoor_Open", "StealDoor_Locked",
            "InnerdoorOpen_4", "InnerdoorClose_4", "InnerdoorLocked_3", "InnerDoor_Open", "InnerDoor_Close", "SteelDoor_Lock"),
        new("IronDoor", "IronDoor_Close", "IronDoor_Open", "IronDoorLocked",
            "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked_0", "IronDoorOpen", "IronDoorClose", "IronDoorLock")
        { OpenChange = DoorChange.Iron, CloseChange = DoorChange.Iron, KeepsName = true },
        new("prisonDoor", "prisonDoor_Close", null, "prisonDoor_Locked",
            null, null, "prisondoorLocked", null, null, "prisonDoorLock"),
    ];

    /// <summary>The kind of a door with this tag, or null.</summary>
    public static DoorKind? ForTag(string tag) => All.FirstOrDefault(k => k.Tag == tag);
}
