using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The item ray's pick-ups, by the exact object name the ray meets, and the operations they share.</summary>
public sealed partial class PickUp
{
    public SmoothMoving? Elevator;

    /// <summary>Acts on what the ray met; false when its name answers to no row (or the row's condition fails).</summary>
    private bool Act(GameObject obj)
    {
        switch (obj.Name)
        {
            case "FlashLight": return Light(obj, ItemCatalogue.FlashLight, All_FlashLightOnHand, enemyHint: 0);
            case "Lantern": return Light(obj, ItemCatalogue.Lantern, All_LanternOnHand, enemyHint: 10);
            case "Teddy": return PickTeddy(obj);
            case "Shotgun": return Special(obj, 24, useButton: 1, () =>
            {
                var items = ItemsManager!;
                Show(items.ShotGunControll, true);
                if (AudioManager?.ShotgunSounds is { Count: > 1 } s) PlayerSource?.PlayOneShot(s[items.ShotGunLoaded ? 0 : 1]);
            });
            case "Shotgun2" or "OskelinShotgun": return Special(obj, 46, useButton: 3, () => Show(ItemsManager!.ShotGunControll2, true));
            case "PepperSpray": return Special(obj, 37, useButton: 4, null);
            case "RemoteControl": return Special(obj, 38, useButton: 2, () => Show(ItemsManager!.RemoteTrigger?.GameObject, true));
            case "FreezeTrap": return PlayerManager?.Freeze != true && Plain(obj, 40);
            case "SpiderCellar_InPlace": return obj.GetComponent<ClipPlayer>()?.IsPlaying() != true && Plain(obj, 45);
            case "SBone": return Plain(obj.Transform.Parent?.Parent?.GameObject ?? obj, ItemCatalogue.Bone);
        }
        if (UseOrSwitch(obj) is { } used) return used;
        int id = ItemCatalogue.IdOf(obj.Name);
        return id >= 0 && Plain(obj, id);
    }

    /// <summary>An ordinary item: its hint while the ray rests on it, taken on a tap.</summary>
    private bool Plain(GameObject obj, int id)
    {
        PickUpObj(id, ItemCatalogue.SoundOf(id), obj);
        return true;
    }

    /// <summary>A weapon or tool that brings its use button: taken like any item, then its own set-up.</summary>
    private bool Special(GameObject obj, int id, int useButton, Action? then)
    {
        Show(At(All_Item_UI, id), true);
        if (!Interact) return true;
        Interact = false;
        PickUpObjWithOther(id, 0, obj);
        Show(At(ItemsManager?.All_Item_Use_UI ?? [], useButton), true);
        then?.Invoke();
        return true;
    }

    private bool PickTeddy(GameObject obj)
    {
        Show(At(All_Item_UI, ItemCatalogue.Teddy), true);
        if (!Interact) return true;
        Interact = false;
        ItemsManager?.TeddyHuntMusic?.MStart();
        PickUpObjWithOtherNotDestory(ItemCatalogue.Teddy, 0, obj);
        return true;
    }

    /// <summary>The flashlight or the lantern: carried beside the hand item, never in the slot. Playing as an enemy it comes without its hand model.</summary>
    private bool Light(GameObject obj, int id, List<GameObject?> carried, int enemyHint)
    {
        bool asEnemy = World.Settings.GetInt(Keys.PlayerE) is >= 1 and <= 5;
        if (!asEnemy)
        {
            if (id == ItemCatalogue.FlashLight) PickUpFlashLight(id, 0, obj);
            else PickUpLantern(id, 0, obj);
            return true;
        }
        var hint = At(All_Item_NotonHand_UI, enemyHint);
        Show(hint, true);
        if (!Interact) return true;
        Interact = false;
        Show(hint, false);
        PlayPickUp(0);
        Qov_Helper.ArraySetActive(carried, true);
        obj.SetActive(false);
        return true;
    }

    /// <summary>Shows the item's hint; on a tap the held item is dropped and this one takes the hand, its world object destroyed.</summary>
    public void PickUpObj(int ItemID, int SoundsNum, GameObject Obj)
    {
        Show(At(All_Item_UI, ItemID), true);
        if (!Interact) return;
        Interact = false;
        PickUpObjWithOther(ItemID, SoundsNum, Obj);
    }

    /// <summary>The taking itself, without the hint and without checking the tap (the caller did).</summary>
    public void PickUpObjWithOther(int ItemID, int SoundsNum, GameObject Obj)
    {
        Take(ItemID, SoundsNum);
        World.Destroy(Obj);
    }

    /// <summary>As <see cref="PickUpObjWithOther"/>, the world object hidden instead of destroyed.</summary>
    public void PickUpObjWithOtherNotDestory(int ItemID, int SoundsNum, GameObject Obj)
    {
        Take(ItemID, SoundsNum);
        Obj.SetActive(false);
    }

    private void Take(int id, int sound)
    {
        if (ItemsManager is { } items)
        {
            items.DropItem(items.Held);
            Show(At(items.All_HandObj, id), true);
            items.All_Item_Bool[id] = true;
        }
        Show(Drop_Button, true);
        Show(At(All_Item_UI, id), false);
        PlayPickUp(sound);
    }

    public void PickUpFlashLight(int ItemID, int SoundsNum, GameObject Obj) => CarryLight(ItemID, SoundsNum, Obj, All_FlashLightOnHand);

    public void PickUpLantern(int ItemID, int SoundsNum, GameObject Obj) => CarryLight(ItemID, SoundsNum, Obj, All_LanternOnHand);

    private void CarryLight(int id, int sound, GameObject obj, List<GameObject?> carried)
    {
        var hint = At(All_Item_UI, id);
        Show(hint, true);
        if (!Interact) return;
        Interact = false;
        Qov_Helper.ArraySetActive(carried, true);
        Show(At(ItemsManager?.All_HandObj ?? [], id), true);
        Show(hint, false);
        PlayPickUp(sound);
        obj.SetActive(false);
    }

    /// <summary>Puts the held item in its place: <paramref name="obj"/>'s box collider off, <paramref name="InPlaceObj"/> shown, the hand emptied.</summary>
    public void PlaceObj(GameObject obj, GameObject? InPlaceObj, int HandItemID)
    {
        if (obj.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        PlaceObjs(InPlaceObj, HandItemID, 0);
    }

    /// <summary>As <see cref="PlaceObj"/> without the collider; returns <paramref name="Count"/> + 1 for places that take several items.</summary>
    public int PlaceObjs(GameObject? InPlaceObj, int HandItemID, int Count)
    {
        Show(InPlaceObj, true);
        Show(Drop_Button, false);
        ItemsManager?.ClearHand(HandItemID);
        return Count + 1;
    }

    /// <summary>Sends the lift car down when it stands up.</summary>
    public void ElevatorReset()
    {
        if (Elevator is not { Elevator_Up: false } mover) return;
        mover.Enabled = true;
        mover.ElevatorMoving = true;
    }

    private void PlayPickUp(int sound)
    {
        if (AudioManager?.All_PickUp_SFX is { } list && sound >= 0 && sound < list.Count) PlayerSource?.PlayOneShot(list[sound]);
    }
}
