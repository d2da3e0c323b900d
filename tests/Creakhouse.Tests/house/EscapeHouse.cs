using System.Globalization;
using System.Numerics;
using Creakhouse.Engine;
using Creakhouse.Tests.Interaction;

namespace Creakhouse.Tests.House;

/// <summary>
/// The real house with the player in control, for the ways out: fulfils a route's requirements,
/// and does its last step as a player would (the item in hand and the hand button, the car seat
/// and its start button, a walk into the sewer's pipe).
/// </summary>
internal sealed class EscapeHouse
{
    public ItemHouse H { get; }
    public Scenario S => H.S;
    public GameControll Game { get; }
    public EscapeManager Escape { get; }
    public bool MenuLoaded { get; private set; }

    public EscapeHouse(Action<SettingsStore>? settings = null)
    {
        // A stand-in for the menu scene, so the end scenes' way back can be seen.
        H = new ItemHouse(st => { st.SetInt(Keys.Timer, 1); settings?.Invoke(st); }, w => w.Scenes.Register(GameControll.MenuScene, _ => MenuLoaded = true));
        Game = H.World.Scene!.FindAll<GameControll>().Single();
        Escape = Game.EscapeManager!;
    }

    /// <summary>A route's requirement list by its name: "Door", "Sewer", "Car", "SuperCar", "Boat".</summary>
    public List<bool> Slots(string route) => route switch
    {
        "Door" => Escape.All_Bool_Door,
        "Sewer" => Escape.All_Bool_Sewer,
        "Car" => Escape.All_Bool_Car,
        "SuperCar" => Escape.All_Bool_SuperCar,
        "Boat" => Escape.All_Bool_Boat,
        _ => throw new ArgumentException(route),
    };

    /// <summary>Every requirement of the list fulfilled but the slot <paramref name="missing"/> (-1 for none).</summary>
    public static void Fulfil(List<bool> slots, int missing = -1)
    {
        for (int i = 0; i < slots.Count; i++) slots[i] = i != missing;
    }

    public GameObject Named(string name) => H.World.Scene!.All().First(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Puts item <paramref name="id"/> in the hand slot (-1 empties it).</summary>
    public void Hold(int id)
    {
        Array.Clear(H.Items.All_Item_Bool);
        if (id < 0) return;
        H.Items.All_Item_Bool[id] = true;
        H.Items.Drop_Button!.SetActive(true);
    }

    /// <summary>Faces the fixture with the item in hand and taps the hand button.</summary>
    public void Use(string fixture, int item)
    {
        Hold(item);
        var target = Named(fixture);
        try { H.Face(target); }
        catch (InvalidOperationException) { H.Face(target, 1.3f); }
        H.Tap(PickUp.HandButton);
    }

    /// <summary>Walks up to the car's driver's door and gets in.</summary>
    public BedHide SitInCar()
    {
        var seat = Named(BedHide.CarTrigger).GetComponent<BedHide>()!;
        H.Stand(Named(BedHide.CarTrigger).Transform.Position);
        S.Run(0.3f);
        H.Tap("Hide");
        S.Run(0.2f);
        return seat;
    }

    /// <summary>Stands in the sewer before the pipe's end, faces it, and walks on into it.</summary>
    public void WalkIntoPipe()
    {
        var pipe = Named(TriggerObjByPlayer.SewerPipeEnd).Transform.Position;
        H.Stand(pipe - new Vector3(2.2f, 0, 0));
        H.Look(pipe + new Vector3(0, 1.5f, 0));
        Walk(2.5f);
    }

    /// <summary>Holds the stick ahead for <paramref name="seconds"/>, from the next frame.</summary>
    private void Walk(float seconds)
    {
        double now = S.World.Time.TimeSinceSceneStart;
        S.Play(string.Format(CultureInfo.InvariantCulture, "at {0:0.00} hold Movement 0 1 for {1:0.00}", now + 0.05, seconds));
    }

    /// <summary>The end scene shown, if any.</summary>
    public GameObject? Shown => Escape.All_Escape_Secens.SingleOrDefault(o => o!.ActiveInHierarchy);
}
