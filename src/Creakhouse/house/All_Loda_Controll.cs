using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A drawer, kitchen cupboard door or the fridge door, following its own clips like a hinged
/// door: when its open or close clip starts it plays its sound, takes the name "Untagged" so no
/// ray can act on it mid-move, and half a second later writes its new state name. Cupboards and
/// the fridge also change layer (moving and open on the moving layer, closed back with the
/// furniture); drawers keep theirs. The kind comes from the tag (<see cref="Kinds"/>).
/// </summary>
public sealed class All_Loda_Controll : Component
{
    /// <summary>How long after its clip starts the object settles, whatever the clip's length.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>One kind: tag, state names, clips, sounds, and whether it changes layer.</summary>
    public sealed record LodaKind(string Tag, string Closed, string Open, string OpenClip, string CloseClip,
        string OpenSound, string CloseSound, bool ChangesLayer);

    public static readonly IReadOnlyList<LodaKind> Kinds =
    [
        new("Loda1", "Loda_Close", "Loda_Open", "Loda2Open", "Loda2Close", "Loda1_Open", "Loda1_Close", false),
        new("Loda3", "Loda3_Close", "Loda3_Open", "Loda3Open", "Loda3Close", "Loda1_Open", "Loda1_Close", false),
        new("KitchenDoor", "KitchenDoor_Close", "KitchenDoor_Open", "KitchenDoor1Open", "KitchenDoor1Close",
            "CabinetDoor_OpenAndClose", "CabinetDoor_OpenAndClose", true),
        new("KitchenDoor2", "KitchenDoor2_Close", "KitchenDoor2_Open", "KitchenDoor2Open", "KitchenDoor2Close",
            "CabinetDoor_OpenAndClose", "CabinetDoor_OpenAndClose", true),
        new("KylDoor", "KylDoor_Close", "KylDoor_Open", "KylOpen", "KylClose",
            "CabinetDoor_OpenAndClose", "CabinetDoor_OpenAndClose", true),
    ];

    public bool Loda1p, Loda3p, KitchenDoorp, KitchenDoor2p, KylDoorp;
    public ClipPlayer? ani;
    public AudioSource? aud;

    /// <summary>The object is open or opening.</summary>
    public bool Opened;

    private readonly List<LodaKind> _kinds = [];

    protected override void OnFirstFrame()
    {
        Loda1p = Tag == "Loda1";
        Loda3p = Tag == "Loda3";
        KitchenDoorp = Tag == "KitchenDoor";
        KitchenDoor2p = Tag == "KitchenDoor2";
        KylDoorp = Tag == "KylDoor";
        _kinds.Clear();
        _kinds.AddRange(Kinds.Where(k => k.Tag == Tag));
        ani = GameObject.GetComponent<ClipPlayer>();
        aud = GameObject.GetComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (ani is null) return;
        foreach (var kind in _kinds) Watch(kind, ani);
    }

    private void Watch(LodaKind kind, ClipPlayer anim)
    {
        if (!Opened && anim.IsPlaying(kind.OpenClip))
        {
            HouseSounds.PlayOnce(aud, kind.OpenSound);
            Opened = true;
            Name = "Untagged";
            Move(kind, kind.Open, HouseLayers.Moving);
        }
        if (!Opened) return;
        if (anim.IsPlaying(kind.CloseClip))
        {
            HouseSounds.PlayOnce(aud, kind.CloseSound);
            Opened = false;
            Name = "Untagged";
            Move(kind, kind.Closed, HouseLayers.Static);
        }
    }

    private void Move(LodaKind kind, string target, int restLayer)
    {
        int? layer = kind.ChangesLayer ? restLayer : null;
        if (kind.ChangesLayer) GameObject.Layer = HouseLayers.Moving;
        StartRoutine(Rename(target, layer));
    }

    private IEnumerator Rename(string target, int? layer)
    {
        yield return new WaitSeconds(SettleSeconds);
        Name = target;
        if (layer is { } l) GameObject.Layer = l;
    }
}
