using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The landing trigger "Trigger" of a loose item (the item is its parent). Every new contact
/// decides what the landing does, by what was met: the yard only marks the item as landed (a
/// soft fall in the snow is heard only by the player), water splashes and the mat swallows the
/// fall, and only a floor or the ice makes the noise the house enemies run to (the old man's vase
/// for both pairs of enemies) — again on every new contact, so a bouncing item is heard each time
/// it hits the boards. Items that fall into the well or through the floor are put back at the
/// reset point, and an item landing in an "ObjHolder" rides along with it.
/// </summary>
public sealed class ItemDrop : Component
{
    public GameControll? GameControll;

    /// <summary>The splash made in water, taken from the game controller when the item first runs.</summary>
    public GameObject? WaterDplash;

    /// <summary>The item is temporary: it leaves play after landing on a floor.</summary>
    public bool IsNotCollider;

    /// <summary>The item has landed somewhere.</summary>
    public bool IsTrigger;

    private GameObject Item => Transform.Parent?.GameObject ?? GameObject;

    protected override void OnFirstFrame()
    {
        GameControll = Qov_Helper.GameControll;
        WaterDplash = GameControll?.ItemWaterDplash;
    }

    protected override void OnTriggerEnter(Collider other) => StartRoutine(Land(other));

    private IEnumerator Land(Collider other)
    {
        var item = Item;
        if (item.Name is "ShootArrow2" or "TranquilizerDart") SwitchOff();
        var reset = other.Name switch
        {
            "ResetBrunn" => other.Transform.Parent?.Find("ObjectResetPoint"),
            "ResetFloor" => other.Transform.Find("ObjectResetPoint"),
            _ => null,
        };
        if (reset is not null) item.Transform.SetPositionAndRotation(reset.Position, reset.Rotation);

        var source = GameObject.GetComponent<AudioSource>();
        var table = GameControll?.AudioManager;
        if (other.Name == "BackYard")
        {
            IsTrigger = true;
            if (World.Settings.GetInt(Keys.Snow) == 1 && World.Settings.GetInt(Keys.FlashLight) != 1 && table?.Snow_Drop is { } snow)
                source?.PlayOneShot(snow);
        }
        else if (other.Name is "WaterCollider" or "WaterCollider2")
        {
            if (other.Name == "WaterCollider" && WaterDplash is not null) World.Instantiate(WaterDplash, item.Transform.Position);
            IsTrigger = true;
            SwitchOff();
            if (table?.ItemOnWater is { } splash) source?.PlayOneShot(splash);
        }
        else if (other.Name == "Matta")
        {
            IsTrigger = true;
            SwitchOff();
        }
        else if (other.Tag == "golv" || other.Name == "Ice_Plane")
        {
            IsTrigger = true;
            Qov_Helper.MorvaiHearing(Transform);
            source?.Play();
            StartRoutine(LooseCleanUp.Run(World, item, () => IsNotCollider));
            if (item.Name == "VaseOskelin") Qov_Helper.OskelinHearing(Transform);
        }
        if (other.Name == "ObjHolder") item.Transform.SetParent(other.Transform);
        yield break;
    }

    private void SwitchOff()
    {
        if (GameObject.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}
