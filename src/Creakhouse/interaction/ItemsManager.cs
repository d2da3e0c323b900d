using System.Collections;
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The item manager on "GameControll": the single hand slot (<see cref="All_Item_Bool"/>, at
/// most one entry set; the held item is the first), the hand models shown while an item is held,
/// and the loose copies made when one is dropped. A drop throws a copy of the item's template
/// from the drop point along the point's forward, tagged "Items" and carrying an
/// <see cref="ItemNum"/>, with the looks the settings ask for; dropping the loaded crossbow leaves
/// a dart beside it. It also keeps the carried weapons' state for the weapons and the hunt music
/// that follows the teddy.
/// </summary>
public sealed class ItemsManager : Component, IItemHuntMusic
{
    /// <summary>Drop with an empty hand: nothing happens.</summary>
    public const int Empty = -1;

    /// <summary>Drop that only empties the hand: no loose copy is made.</summary>
    public const int Discard = -10;

    public bool[] All_Item_Bool = new bool[ItemCatalogue.Count];
    public List<GameObject?> All_HandObj = [];
    public List<GameObject?> All_SpawnObj = [];

    /// <summary>Use buttons: 0 crossbow, 1 shotgun, 2 remote control, 3 second shotgun, 4 pepper spray.</summary>
    public List<GameObject?> All_Item_Use_UI = [];

    public GameObject? Drop_Button;
    public Transform? DropPoint, DropMomPoint, DropPointPlanka, DropbambooPoint, MorvaiHand;

    /// <summary>The force that throws a dropped item forward, for the one physics step after it is made.</summary>
    public float Push = 60;

    public GameObject? SpawnItem;
    public Rigidbody? Gravity;

    // The carried weapons' state, kept here for the weapons.
    public bool ShotGunLoaded, CrossbarLoad;
    public int ShotGunAmmo;
    public int PepperSprayTime = 4;

    public HutingMusic? TeddyHuntMusic { get; set; }
    public HutingMusic? MorvaiHuntMusic { get; set; }
    public HutingMusic? SpiderMomHuntMusic { get; set; }
    public bool ShowSpiderMomMusic;

    public GameObject? ScreamImages;
    public List<GameObject?> All_Blood_Image = [];

    /// <summary>Hidden whenever an item is dropped.</summary>
    public GameObject? pp;

    /// <summary>Template of a loose dart (the crossbow's load).</summary>
    public GameObject? TranquilizerDart;

    public RemoteTrigger? RemoteTrigger;

    /// <summary>The weapon controllers' objects, switched off when the hand is emptied (reached by object until the weapons land).</summary>
    public GameObject? ShotGunControll, ShotGunControll2, CrossBarControll;

    public Shader? Standard;
    public PlayerManager? PlayerManager;
    public ItemSpawnManager? ItemSpawnManager;
    public AudioManager? AudioManager;

    /// <summary>The item in hand, -1 when the hand is empty.</summary>
    public int Held => Qov_Helper.BoolExistsOnArray(All_Item_Bool);

    protected override void OnFirstFrame()
    {
        Standard = Shader.Find("Standard");
        if (!NightLook) return;
        foreach (var hand in All_HandObj)
            foreach (var r in hand?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [])
                foreach (var m in r.Materials)
                {
                    m.Shader = Standard!;
                    m.Metallic = 1;
                }
    }

    /// <summary>The flashlight night: loose items and hand models shine in its beam.</summary>
    private bool NightLook => World.Settings.GetInt(Keys.FlashLight) == 1 && World.Settings.GetInt(Keys.Dark) == 1;

    /// <summary>Drops item <paramref name="Num"/> from the hand (callers pass the held index).</summary>
    public void DropItem(int Num)
    {
        if (Num == Empty) return;
        if (Num == Discard)
        {
            pp?.SetActive(false);
            if (Held is int held and >= 0) ClearHand(held);
            DropDisableObj();
            DisableUse_UI();
            CrossbarLoad = false;
            return;
        }
        Transform? point;
        if (PlayerManager is { PlayerE: 1, P_stand: true })
        {
            point = MorvaiHand;
            DartOff(Num, MorvaiHand);
        }
        else
        {
            point = Num switch
            {
                ItemCatalogue.Bamboo => DropbambooPoint,
                ItemCatalogue.Bone => DropMomPoint,
                ItemCatalogue.Plank => DropPointPlanka,
                _ => DropPoint,
            };
            DartOff(Num, DropPoint);
        }
        pp?.SetActive(false);
        SpiderMomMusic();
        TeddyMusic();
        SpawnObj(Num, point ?? DropPoint ?? Transform);
        DropDisableObj();
        DisableUse_UI();
    }

    /// <summary>A loaded crossbow leaves its dart where it is dropped, and is unloaded.</summary>
    private void DartOff(int num, Transform? at)
    {
        if (num != ItemCatalogue.Crossbow || !CrossbarLoad) return;
        SpawnTranquilizerDart(at ?? Transform);
        CrossbarLoad = false;
    }

    /// <summary>Empties slot <paramref name="id"/> and hides its hand model.</summary>
    public void ClearHand(int id)
    {
        All_Item_Bool[id] = false;
        Show(At(All_HandObj, id), false);
    }

    /// <summary>A loose copy of item <paramref name="Num"/> thrown from <paramref name="DropPoint"/>; the slot is emptied.</summary>
    public void SpawnObj(int Num, Transform DropPoint)
    {
        ClearHand(Num);
        if (At(All_SpawnObj, Num) is not { } template) return;
        var item = Copy(template, DropPoint);
        item.AddComponent<ItemNum>().ItemID = Num;
        Throw(item);
        OutLineOrNot();
    }

    /// <summary>A loose copy put down (not thrown) at the point; unless <paramref name="IsTrigger"/> it lands silently.</summary>
    public GameObject? SpawnObj2(int Num, Transform DropPoint, bool IsTrigger)
    {
        if (At(All_SpawnObj, Num) is not { } template) return null;
        var item = Copy(template, DropPoint);
        if (!IsTrigger) item.FindChild("Trigger")?.SetActive(false);
        OutLineOrNot();
        return item;
    }

    public void SpawnTranquilizerDart(Transform DropPoint)
    {
        if (TranquilizerDart is null) return;
        Throw(Copy(TranquilizerDart, DropPoint));
        OutLineOrNot();
    }

    /// <summary>What a box gives out: a loose copy of <paramref name="Obj"/>, or for "ScreamImage" the scream.</summary>
    public void SpawnBoxItem(GameObject Obj, Transform DropPoint)
    {
        var copy = Copy(Obj, DropPoint);
        if (copy.Name == "ScreamImage")
        {
            StartRoutine(ScreamImage());
            World.Destroy(copy);
            return;
        }
        copy.FindChild("Trigger")?.SetActive(false);
        if (copy.Name != "BoxDynamite") OutLineOrNot();
    }

    /// <summary>Puts the carried controllers away: the remote's zone, the crossbow, both shotguns and the drop button.</summary>
    public void DropDisableObj()
    {
        if (RemoteTrigger)
        {
            RemoteTrigger!.TriggerOff();
            RemoteTrigger.GameObject.SetActive(false);
        }
        Show(CrossBarControll, false);
        Show(ShotGunControll, false);
        Show(ShotGunControll2, false);
        Show(Drop_Button, false);
    }

    public void DisableUse_UI() => Qov_Helper.ArraySetActive(All_Item_Use_UI, false);

    /// <summary>The looks of the loose object made last: metallic in the flashlight night, and with "Outline" on an outline in a random colour instead of the sparkle.</summary>
    public void OutLineOrNot()
    {
        if (SpawnItem is not { } item) return;
        ItemLooksBySettings.Apply(item, World, outlineWidth: 2);
    }

    public void TeddyMusic() => TeddyHuntMusic?.MEnd();

    /// <summary>While the teddy is held and a spider mother is awake in her cellar, her hunt music plays; otherwise it fades.</summary>
    public void SpiderMomMusic()
    {
        bool due = All_Item_Bool[ItemCatalogue.Teddy] && Qov_Helper.GameControll is { SpiderCellar: true } && Qov_Helper.All_SpiderMom.Any(mom =>
            mom && mom!.GetComponent<ISpiderMomModel>() is { } model && model.AnimaControll is { ActiveSelf: true } && model is Component { Enabled: true });
        if (due)
        {
            ShowSpiderMomMusic = true;
            SpiderMomHuntMusic?.MStart();
        }
        else SpiderMomHuntMusic?.MEnd();
    }

    public IEnumerator ScreamImage()
    {
        Show(ScreamImages, true);
        yield return new WaitSeconds(0.2f);
        if (AudioManager?.ScreamImageSounds is { } clip) GameObject.GetComponent<AudioSource>()?.PlayOneShot(clip);
        Show(ScreamImages, false);
    }

    private GameObject Copy(GameObject template, Transform point)
    {
        var item = World.Instantiate(template, point.Position, point.Rotation);
        item.Name = template.Name;
        item.Tag = "Items";
        SpawnItem = item;
        Gravity = item.GetComponent<Rigidbody>();
        return item;
    }

    private void Throw(GameObject item)
    {
        if (item.GetComponent<Rigidbody>() is not { } body) return;
        body.AddRelativeForce(Vector3.UnitZ * Push);
        body.AngularDrag = 0;
    }

    private static GameObject? At(List<GameObject?> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    private static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
