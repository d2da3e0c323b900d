using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The item ray's screws (turned with the screwdriver, counted toward what they hold), the
/// switches and fixed objects that need no item, and the picture rings of the TV room.
/// </summary>
public sealed partial class PickUp
{
    public const int Screwdriver = 12;

    /// <summary>How often the fan's run-down steps, and how much speed each step takes off.</summary>
    public const float FanStepSeconds = 0.02f, FanStep = 0.01f;

    /// <summary>How long the present box waits before the little Santa inside wakes.</summary>
    public const float PresentSeconds = 6f;

    private delegate ref int Counter();

    /// <summary>A screw: its counter, the clip its turn plays (none: the screw is hidden), and what happens when the counter reaches <paramref name="Goal"/>.</summary>
    private sealed record ScrewRow(Counter Count, string? Clip, int Goal, Action<GameObject> Done);

    private Dictionary<string, ScrewRow>? _screws;

    private Dictionary<string, ScrewRow> Screws => _screws ??= new(StringComparer.Ordinal)
    {
        ["SkruvSpakBox"] = new(() => ref Skruv_BackYard, null, 4, o => Dynamic(Up(o, 2)?.FindChild("SpakBoxLock"))),
        ["Skruv1"] = new(() => ref Skruv_OldHouse, "Screw1Open", 2, o =>
        {
            Dynamic(o.Transform.Parent?.GameObject);
            Clip(o.Transform.Parent?.GameObject, "Skruvplatta");
        }),
        ["Skruv2"] = new(() => ref Skruv_OldHouse, "Screw2Open", 2, o => Dynamic(o.Transform.Parent?.GameObject)),
        ["Skruv1_SpiderCellarHolder"] = new(() => ref Skruv_SpiderCellar, "screwAnim", 4, o => Clip(Up(o, 2)?.FindChild("1_LuckaSpiderCellar"), "skruvLucka")),
        ["CellarSkruvR"] = new(() => ref CellarSkruv1, "CellarSkruvR", 2, _ => { }),
        ["CellarSkruvL"] = new(() => ref CellarSkruv1, "CellarSkruvL", 2, _ => { }),
        ["CellarSkruv2R"] = new(() => ref CellarSkruv2, "CellarSkruvR", 2, _ => { }),
        ["CellarSkruv2L"] = new(() => ref CellarSkruv2, "CellarSkruvL", 2, _ => { }),
        ["CellarSkruv3R"] = new(() => ref CellarSkruv3, "CellarSkruvR", 2, _ => { }),
        ["CellarSkruv3L"] = new(() => ref CellarSkruv3, "CellarSkruvL", 2, _ => { }),
    };

    /// <summary>
    /// One turn of a screw. The screw is counted once: it leaves play as it is counted (hidden, or
    /// renamed while its clip takes it out), so taps during the clip cannot count it again and a
    /// board's counter never passes the number of its screws.
    /// </summary>
    private bool TurnScrew(GameObject o, ScrewRow row)
    {
        if (!Interact) return true;
        Interact = false;
        if (!Holds(Screwdriver))
        {
            Need(Screwdriver);
            return true;
        }
        ref int count = ref row.Count();
        count++;
        if (AudioManager?.ScrewSounds is { } clip) PlayerSource?.PlayOneShot(clip);
        if (row.Clip is null) o.SetActive(false);
        else
        {
            Clip(o, row.Clip);
            o.Name = "Untagged";
        }
        if (count == row.Goal) row.Done(o);
        return true;
    }

    /// <summary>A board held by two screws; it moves once both are out.</summary>
    private bool CellarWood(GameObject o, int count, string clip)
    {
        if (count != 2) return false;
        if (!Interact) return true;
        Interact = false;
        Clip(o, clip);
        o.Name = "Untagged";
        return true;
    }

    /// <summary>A switch: whether it answers now (false ends the ray's offer), its hint while the ray rests, and what a tap does.</summary>
    private sealed record SwitchRow(Action<GameObject> Tap, Func<GameObject, bool>? When = null, int Hint = -1, bool KeepsTap = false);

    private Dictionary<string, SwitchRow>? _switches;

    private Dictionary<string, SwitchRow> Switches => _switches ??= new(StringComparer.Ordinal)
    {
        ["CarDoor"] = new(Falls),
        ["BirdStopSteal"] = new(_ =>
        {
            AI_Crow?.CrowAttack();
            PlayerManager?.AnimaControll_Ani?.Play(PlayerManager.HurtBob);
        }),
        ["Spak"] = new(o =>
        {
            if (Skruv_BackYard != 4) return;
            EscapeManager?.Set(Door.ExtraLock);
            Clip(o, "Spak");
            Show(Sib(o, "LockActive"), false);
            Show(Sib(o, "LockDeActive"), false);
            if (o.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        }),
        ["GiljotinSpak"] = new(o =>
        {
            Clip(o.Transform.Parent?.GameObject, "giljotinOn");
            Creakhouse.Qov_Helper.OskelinHearing(o.Transform);
            Creakhouse.Qov_Helper.MorvaiHearing(o.Transform);
        }, o => !Animating(o.Transform.Parent?.GameObject)),
        ["1_Wheel_SpiderCellar_InPlace"] = new(o =>
        {
            Clip(o.Transform.Parent?.GameObject, "SpiderGrindOpen");
            Clip(o, "CrankRotation");
            o.Name = "SpiderCellar_InPlace";
        }),
        ["1_Wheel_SpiderCellar_InPlace2"] = new(o =>
        {
            Clip(MovingDoor, "MovingDoorOpen2");
            Clip(o, "CrankRotation2");
            o.Name = "SpiderCellar_InPlace";
        }),
        ["Vagga"] = new(o => Clip(o, "Vagga"), o => !Animating(o), Hint: 8),
        ["Sprint1"] = new(o =>
        {
            SprintNum++;
            o.Name = "Untagged";
            Clip(o, "sprintAnim");
            if (SprintNum != 2 || prisonDoor is not { } door) return;
            door.Name = "Untagged";
            (door.GetComponent<Rigidbody>() ?? door.AddComponent<Rigidbody>()).IsKinematic = false;
        }),
        ["GeneratorButton"] = new(o =>
        {
            Clip(o, "generatorButton");
            if (!GeneratorOn)
            {
                ShowTip(NoPowerTip);
                return;
            }
            Show(o.FindChild("generatorStartSound"), true);
            if (o.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            PowerOn = true;
        }),
        ["Boat"] = new(_ => EscapeManager?.SuperBoatEs()),
        ["1_Elevator_Knapp"] = new(o =>
        {
            Clip(o, "HissKnappPress");
            // The car leaves only standing still with its doors shut.
            o.GetComponentInParent<SmoothMoving>()?.Call();
        }),
        ["PresentSanta"] = new(OpenPresent, KeepsTap: true),
        ["Lever_02_part"] = new(o =>
        {
            Sound(o);
            if (!PowerOn)
            {
                Clip(o, "NoPower");
                ShowTip(NoPowerTip);
                return;
            }
            Clip(o, "PowerOn");
            Clip(SubwayGateParent, "SubwayGatesOpen");
            EscapeManager?.Set(BoatWay.Door);
            o.Name = "Untagged";
        }, o => !Animating(o)),
        ["SpakCollider"] = new(o =>
        {
            Clip(Sib(o, "Tavelspak"), "Tavelspak");
            Clip(Sib(o, "movingBookshelf"), "BookShelfMove");
            o.SetActive(false);
        }, Hint: 5),
        ["GarageportOpen"] = new(o =>
        {
            EscapeManager?.Set(Car.IronDoor);
            Clip(Up(o, 2), "garageportOpen_0");
            if (o.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            Sound(o);
        }),
        ["ClockFace"] = new(o => { Clip(o, "ClockFaceOpen"); o.Name = "Untagged"; }),
        ["GarageportLocked"] = new(_ => ShowTip(LockedTip), Hint: 4),
        ["FanCollider"] = new(o =>
        {
            Sound(o);
            PlayerManager?.AnimaControll_Ani?.Play(PlayerManager.HurtBob);
            At(ItemsManager?.All_Blood_Image ?? [], 0)?.GetComponent<ClipPlayer>()?.Play("BloodShow");
        }),
        ["ElecSpak"] = new(o =>
        {
            Clip(o, "Spak2");
            Clip(CarWood, "CarWoodFall");
            Clip(SuperCar, "SuperCarFall");
            if (CarWood is not null) CarWood.Layer = HouseLayers.Moving;
            foreach (var chain in All_CHAINS)
                if (chain) (chain!.GetComponent<Rigidbody>() ?? chain.AddComponent<Rigidbody>()).IsKinematic = false;
            o.Name = "Untagged";
        }),
        ["PlayPianoColl"] = new(o =>
        {
            Sound(o);
            if (Transform.Parent is { } parent) Creakhouse.Qov_Helper.MorvaiHearing(parent);
        }),
        ["SewerDoorCollier"] = new(o =>
        {
            if (EscapeManager is not { } escape || !EscapeManager.All(escape.All_Bool_Sewer))
            {
                ShowTip(LockedTip);
                return;
            }
            Clip(o.Transform.Parent?.GameObject, "openIrondoors");
            Sound(o);
            if (o.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        }),
    };

    private bool Switch(GameObject o, SwitchRow row)
    {
        if (row.When is { } when && !when(o)) return false;
        Show(At(All_Item_NotonHand_UI, row.Hint), true);
        if (!Interact) return true;
        if (!row.KeepsTap) Interact = false;
        row.Tap(o);
        return true;
    }

    /// <summary>The ring of the TV room's slot k: "ring" is 1, "ring2" to "ring4" the others.</summary>
    private static int? RingSlot(string name) => name switch { "ring" => 1, "ring2" => 2, "ring3" => 3, "ring4" => 4, _ => null };

    /// <summary>The pictures a ring takes, in the order they are tried: item, child name, code of the slot.</summary>
    private static readonly (int Item, string Child, int Code)[] Pictures = [(54, "MorvaiPic", 2), (55, "OskelinPic", 3), (56, "MomPic", 1), (57, "SpiderMomPic", 4)];

    /// <summary>A hung picture's item and slot, by its name ("MorvaiPic1" … "SpiderMomPic4").</summary>
    private static (int Item, int Slot)? HungPicture(string name)
    {
        foreach (var (item, child, _) in Pictures)
            if (name.Length == child.Length + 1 && name.StartsWith(child, StringComparison.Ordinal) && name[^1] is >= '1' and <= '4')
                return (item, name[^1] - '0');
        return null;
    }

    private bool PicturesMovable => TVRoom is not { MovingDoorOpened: true };

    private bool Ring(GameObject ring, int k)
    {
        if (!PicturesMovable) return false;
        if (!Interact) return true;
        Interact = false;
        foreach (var (item, child, code) in Pictures)
        {
            if (!Holds(item)) continue;
            PlaceObjs(ring.FindChild(child + k), item, 0);
            SetSlot(k, code);
            TVRoom?.DetectionNum();
            if (ring.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            return true;
        }
        ShowTip(NoFitTip);
        return true;
    }

    private bool TakePicture(GameObject picture, int item, int k)
    {
        if (!PicturesMovable) return false;
        Show(At(All_Item_UI, item), true);
        if (!Interact) return true;
        Interact = false;
        if (picture.Transform.Parent?.GameObject is { } ring)
        {
            if (ring.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
            foreach (var (_, child, _) in Pictures) Show(ring.FindChild(child + k), false);
        }
        PickUpObjWithOtherNotDestory(item, 0, picture);
        SetSlot(k, 0);
        return true;
    }

    private void SetSlot(int k, int code)
    {
        if (TVRoom is not { } tv) return;
        switch (k)
        {
            case 1: tv.Put_Pic1 = code; break;
            case 2: tv.Put_Pic2 = code; break;
            case 3: tv.Put_Pic3 = code; break;
            default: tv.Put_Pic4 = code; break;
        }
    }

    /// <summary>The cut fan runs down over about two seconds, then stops hurting and stands still.</summary>
    private IEnumerator FanSlowing(GameObject fan, GameObject broken)
    {
        float speed = 1;
        var anima = fan.GetComponent<ClipPlayer>();
        var audio = fan.GetComponent<AudioSource>();
        double last = World.Time.GameTime;
        while (speed > 0)
        {
            if (broken.ActiveSelf)
            {
                anima?.SetSpeed("FanSpinn", speed);
                if (audio is not null) audio.Volume = speed;
            }
            yield return new WaitSeconds(FanStepSeconds);
            // A step per 0.02 s of game time, however long the frames are.
            double now = World.Time.GameTime;
            speed -= FanStep * (float)((now - last) / FanStepSeconds);
            last = now;
        }
        Show(Sib(fan, "FanCollider"), false);
        if (anima is not null) anima.Enabled = false;
    }

    /// <summary>The present box fades open; once no present is left beside the little Santa, it wakes.</summary>
    private void OpenPresent(GameObject box)
    {
        if (box.GetComponent<MeshRenderer>() is { } r)
            foreach (var m in r.Materials)
            {
                m.BlendMode = BlendMode.AlphaBlend;
                m.RenderQueue = 3000;
            }
        Clip(box, "OpenBox");
        box.Name = "Untagged";
        StartRoutine(SantaWakes());
    }

    private IEnumerator SantaWakes()
    {
        yield return new WaitSeconds(PresentSeconds);
        if (Santa?.Transform.Parent is { } home && home.Find("PresentSanta") is null) Santa.GetComponent<AI_littleSanta>()?.WakeUp();
    }

    private static bool Animating(GameObject? o) => o?.GetComponent<ClipPlayer>()?.IsPlaying() == true;
}
