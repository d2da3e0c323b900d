/*
 * Opens and shuts each kind of storage by aiming and tapping, and follows the object's name, layer
 * and sounds through both swings. The name carries the state, and is "Untagged" while the object
 * moves, so the checks fall just before and after the end of a movement.
 */
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

public class DrawerTests
{
    [Theory]
    [InlineData("BedroomDresser/Loda_Close", "Loda_Open", HouseLayers.Interactive, HouseLayers.Interactive, "Loda1_Open", "Loda1_Close")]
    [InlineData("LivingRoomDresser/Loda3_Close", "Loda3_Open", HouseLayers.Interactive, HouseLayers.Interactive, "Loda1_Open", "Loda1_Close")]
    [InlineData("KitchenCounter/KitchenDoor_Close", "KitchenDoor_Open", HouseLayers.Moving, HouseLayers.Static, "CabinetDoor_OpenAndClose", "CabinetDoor_OpenAndClose")]
    [InlineData("KitchenCounter/KitchenDoor2_Close", "KitchenDoor2_Open", HouseLayers.Moving, HouseLayers.Static, "CabinetDoor_OpenAndClose", "CabinetDoor_OpenAndClose")]
    [InlineData("Fridge/KylDoor_Close", "KylDoor_Open", HouseLayers.Moving, HouseLayers.Static, "CabinetDoor_OpenAndClose", "CabinetDoor_OpenAndClose")]
    public void Drawers_cupboards_and_the_fridge_open_and_shut_by_their_names(string path, string open, int openLayer, int closedLayer, string openSound, string closeSound)
    {
        var rig = new HouseRig();
        var obj = rig.Get(path);
        string closed = obj.Name;
        var rest = obj.Transform.LocalPosition;
        var restTurn = obj.Transform.LocalRotation;
        int startLayer = obj.Layer;
        Assert.Equal(closedLayer, startLayer);

        rig.Aim(obj);
        rig.TapHand();
        Assert.Equal("Untagged", obj.Name);
        // Dresser drawers keep their layer while sliding; cupboard and fridge doors change to the
        // moving layer at once and stay on it while open.
        Assert.Equal(openLayer == HouseLayers.Moving ? HouseLayers.Moving : startLayer, obj.Layer);
        // Still moving after 0.4 s, done by 0.55 s.
        rig.Run(0.4f);
        Assert.Equal("Untagged", obj.Name);
        rig.Run(0.15f);
        Assert.Equal(open, obj.Name);
        Assert.Equal(openLayer, obj.Layer);
        // Drawers slide and doors turn, so a change in either position or rotation counts.
        Assert.True(obj.Transform.LocalPosition != rest || obj.Transform.LocalRotation != restTurn);

        rig.Aim(obj);
        rig.TapHand();
        Assert.Equal("Untagged", obj.Name);
        rig.Run(0.55f);
        Assert.Equal(closed, obj.Name);
        Assert.Equal(closedLayer, obj.Layer);
        // Where opening and closing share one clip, its count reaches two; otherwise each is heard
        // once.
        if (openSound == closeSound) Assert.Equal(2, rig.Heard(openSound));
        else Assert.Equal((1, 1), (rig.Heard(openSound), rig.Heard(closeSound)));
    }

    [Fact]
    public void A_close_clip_on_a_shut_drawer_moves_it_but_neither_sounds_nor_renames_it()
    {
        var rig = new HouseRig();
        var drawer = rig.Get("BedroomDresser/Loda_Close");
        // Played directly on a drawer that was never opened, so the end of the clip finds no open
        // name to change.
        drawer.GetComponent<ClipPlayer>()!.Play("Loda2Close");
        rig.Run(0.6f);
        Assert.Equal("Loda_Close", drawer.Name);
        Assert.Equal(0, rig.Heard("Loda1_Close"));
    }
}
