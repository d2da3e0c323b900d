using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A hinged door that follows its own clips. Whoever wants the door to move (the player's ray, an
/// enemy, an item lock, the day reset) only plays one of its clips; on its next frame the door
/// notices the clip, plays its sound, takes the name "Untagged" and the moving layer so that no ray
/// can act on it mid-swing, and 0.7 s later writes its new state name. The kind of door comes from
/// its tag (<see cref="DoorKind"/>); a door with no clip player never changes.
/// </summary>
public sealed class MainDoorControll : Component
{
    /// <summary>How long after its clip starts a door settles, whatever the clip's length.</summary>
    public const float SettleSeconds = 0.7f;

    /// <summary>How long a rattle blocks the next locked sound.</summary>
    public const float RattleSeconds = 0.4f;

    /// <summary>How long after settling open a self-closing door waits before it swings shut.</summary>
    public const float SelfCloseSeconds = 2.5f;

    public ClipPlayer? Door_Anima;
    public AudioSource? aud;
    public DoorKind? Kind;

    /// <summary>The door is open or opening.</summary>
    public bool Opened;

    public NavObstacle? Door_Nav;

    /// <summary>A rattle sound is playing; a second one waits until it is over.</summary>
    public bool Locked;

    protected override void OnFirstFrame()
    {
        Door_Anima = GameObject.GetComponent<ClipPlayer>();
        aud = GameObject.GetComponent<AudioSource>();
        Door_Nav = GameObject.GetComponent<NavObstacle>();
        Kind = DoorKind.ForTag(Tag);
        if (Kind == DoorKind.InnerDoor && Transform.Parent?.GameObject.Name == DoorKind.SelfLockingParent)
            Kind = DoorKind.SelfLockingInnerDoor;
    }

    protected override void OnFrame()
    {
        if (Kind is not { } kind || Door_Anima is not { } anim) return;
        if (kind.FollowsName && !anim.IsPlaying()) Opened = Name == kind.Open;

        if (!Opened && kind.OpenClip is { } open && anim.IsPlaying(open))
        {
            HouseSounds.PlayOnce(aud, kind.OpenSound);
            Opened = true;
            StartMoving(kind);
            StartRoutine(Settle(kind, kind.OpenChange, kind.Open!, open: true));
        }
        else if (!Opened && kind.LockedClip is { } locked && anim.IsPlaying(locked) && !Locked)
        {
            Locked = true;
            HouseSounds.PlayOnce(aud, kind.LockedSound);
            Invoke(() => Locked = false, RattleSeconds);
        }

        if (Opened && kind.CloseClip is { } close && anim.IsPlaying(close))
        {
            HouseSounds.PlayOnce(aud, kind.CloseSound);
            Opened = false;
            StartMoving(kind);
            StartRoutine(Settle(kind, kind.CloseChange, kind.ClosedTarget!, open: false));
        }
    }

    private void StartMoving(DoorKind kind)
    {
        if (!kind.KeepsLayer) GameObject.Layer = HouseLayers.Moving;
        if (!kind.KeepsName) Name = "Untagged";
    }

    private IEnumerator Settle(DoorKind kind, DoorChange change, string target, bool open)
    {
        if (change == DoorChange.Elevator)
        {
            Name = target;
            yield break;
        }
        yield return new WaitSeconds(SettleSeconds);
        switch (change)
        {
            case DoorChange.SmallDoor when HasLockedRemote():
            case DoorChange.Sauna when Name == "BastuDoor_Locked":
            case DoorChange.Iron when Name == "IronDoorLocked":
                yield break;
        }
        Rest(target, open);
        if (change == DoorChange.Iron && !open && Transform.Parent?.Find("Untagged") is { } spent)
            spent.GameObject.Name = "IronLockButtonOpen";
        if (change == DoorChange.Relock) Name = "Innerdoor_Locked";
        if (change != DoorChange.BackDoor) yield break;

        yield return new WaitSeconds(SelfCloseSeconds);
        if (Name is not ("Untagged" or "Innerdoor_Locked" or "Backdoor_Locked"))
            Door_Anima?.Play(kind.SelfCloseClip!);
        if (Transform.Parent?.GameObject.Name == DoorKind.SelfLockingParent) Name = "Innerdoor_Locked";
    }

    /// <summary>The door at rest under <paramref name="target"/>: carving while open, back on the interactive layer.</summary>
    private void Rest(string target, bool open)
    {
        Name = target;
        if (Door_Nav is not null) Door_Nav.Carve = open;
        Locked = false;
        GameObject.Layer = HouseLayers.Interactive;
    }

    /// <summary>The door carries a remote lock that has not been opened yet.</summary>
    private bool HasLockedRemote() =>
        Transform.Find("RemoteLockDel2/RemoteTrigger")?.GameObject.GetComponent<RemoteTrigger>() is { Unlocked: false };
}
