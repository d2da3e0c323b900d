/*
 * Puts loose items through their life in a simulated house: looked at, taken into the hand, thrown
 * out again, landing, and clean-up. Each test builds its own ItemHouse, faces or drops an item,
 * taps a button or lets simulated seconds pass with S.Run, then reads the hand slot, the hint
 * objects, the sounds and the recorded noises. Noise checks take a count first and look at what
 * came after it. One test sets a flag on the static Qov_Helper.GameControll, and the class belongs
 * to an xUnit collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Interaction;

/// <summary>Taking, holding, dropping and landing items in the real house.</summary>
[Collection("GameStatics")]
public class ItemTests
{
    [Fact]
    public void Looking_shows_the_hint_a_tap_takes_the_item_and_a_second_item_drops_the_first()
    {
        var h = new ItemHouse();
        var hammer = h.Loose("Hammer");
        h.Face(hammer);
        h.Glance();
        Assert.True(h.Ray.All_Item_UI[1]!.ActiveSelf);
        Assert.True(h.Ray.Interact_UI!.ActiveSelf);
        // Looking must not take anything: -1 is what Held reads while the hand slot is empty.
        Assert.Equal(-1, h.Items.Held);

        h.Tap(PickUp.HandButton);
        Assert.Equal(1, h.Items.Held);
        // A game object converts to bool, and false means it is gone. Taking removes the loose
        // hammer and switches on a separate hand object at the same item number, 1.
        Assert.False(hammer);
        Assert.True(h.Items.All_HandObj[1]!.ActiveSelf);
        Assert.True(h.Items.Drop_Button!.ActiveSelf);
        Assert.False(h.Ray.All_Item_UI[1]!.ActiveSelf);
        Assert.Equal(1, h.Heard("All_PickUp_SFX[0]"));

        // The padlock key (a key: the second pick-up sound) takes the hand; the hammer is thrown back into the house.
        h.Take(h.Loose("PadlockKey"));
        Assert.Equal(5, h.Items.Held);
        // Exactly one flag may be set, so the swap must clear entry 1 as well as set entry 5.
        Assert.Single(h.Items.All_Item_Bool, b => b);
        Assert.False(h.Items.All_HandObj[1]!.ActiveSelf);
        Assert.True(h.Items.All_HandObj[5]!.ActiveSelf);
        Assert.Equal(1, h.Heard("All_PickUp_SFX[1]"));
        var thrown = Assert.Single(h.AllLoose("Hammer"));
        Assert.Equal(1, thrown.GetComponent<ItemNum>()!.ItemID);

        // Looking away (the ray meets nothing) hides the hints.
        h.Face(h.Loose("Book"));
        h.Glance();
        Assert.True(h.Ray.All_Item_UI[36]!.ActiveSelf);
        h.Look(h.Player.P_Cam!.Position + new Vector3(0, 10, 0));
        h.Glance();
        Assert.False(h.Ray.All_Item_UI[36]!.ActiveSelf);
        Assert.False(h.Ray.Interact_UI!.ActiveSelf);
    }

    [Fact]
    public void A_drop_facing_a_wall_is_refused_with_tip_zero_and_elsewhere_throws_the_item_ahead()
    {
        var h = new ItemHouse();
        h.Take(h.Loose("Hammer"));
        var tip = h.Ray.Tip(PickUp.NearWallTip)!;

        // Bedroom: the west wall's inner face is at x = 1.5; stand half a metre from it, facing it.
        h.Stand(HousePlan.Level("Ground").World(2.2f, 21.3f));
        h.Look(h.Player.P_Cam!.Position + new Vector3(-1, 0, 0));
        h.Tap(PickUp.DropButton);
        Assert.True(tip.ActiveSelf);
        Assert.Equal(1, h.Items.Held);
        Assert.Empty(h.AllLoose("Hammer"));
        // The two runs bracket the tip's lifetime: still shown after 2.8 s, gone after 3.2 s.
        h.S.Run(2.8f);
        Assert.True(tip.ActiveSelf);
        h.S.Run(0.4f);
        Assert.False(tip.ActiveSelf);

        // The hand follows a turn with a lag: let it come round before dropping.
        h.Look(h.Player.P_Cam!.Position + new Vector3(1, -0.3f, 0));
        h.S.Run(1.5f);
        // The eye position is read before the drop, so the distance below is measured from where
        // the hammer was thrown. The player looks towards +X, so "ahead" is a positive X
        // difference.
        var eye = h.Player.P_Cam.Position;
        h.Tap(PickUp.DropButton);
        Assert.Equal(-1, h.Items.Held);
        Assert.False(h.Items.Drop_Button!.ActiveSelf);
        var hammer = Assert.Single(h.AllLoose("Hammer"));
        Assert.Equal("Items", hammer.Tag);
        h.S.Run(1.5f);
        Assert.True(hammer.Transform.Position.X - eye.X is >= 0.3f and <= 3f, $"the hammer came to rest at {hammer.Transform.Position}, eye {eye}");
        Assert.True(hammer.Transform.Position.Y is >= 0 and <= 0.2f, $"the hammer came to rest at {hammer.Transform.Position}, eye {eye}");
    }

    [Theory]
    [InlineData("Ground", 4.5f, 21.8f, true)]   // bedroom boards
    [InlineData("Ground", 16.0f, 21.5f, true)]  // the meat room's ice
    [InlineData("Ground", 33.0f, 8.0f, false)]  // yard grass
    [InlineData("Ground", 12.0f, 10.7f, false)] // the doormat
    public void Only_floors_and_ice_make_a_landing_noise(string level, float x, float z, bool noise)
    {
        var h = new ItemHouse();
        int before = h.Helper.Noises.Count;
        var vase = h.DropAt(2, HousePlan.Level(level).World(x, z, 0.5f), thrown: false);
        h.S.Run(1.5f);
        var heard = h.NoisesSince(before).ToList();
        if (!noise)
        {
            Assert.Empty(heard);
            // On grass or the doormat the vase's ItemDrop collider is still a trigger after the
            // fall, and no noise was recorded.
            Assert.True(vase.GetComponentInChildren<ItemDrop>()!.IsTrigger);
            return;
        }
        Assert.NotEmpty(heard);
        Assert.All(heard, n => Assert.Equal(Qov_Helper.MorvaiTag, n.Tag));
        // Height is left out: the noise must lie within 0.3 m of the drop point on the floor plan.
        // Only the first noise is placed, since a landing may give more than one.
        Assert.InRange(Vector2.Distance(new(heard[0].Position.X, heard[0].Position.Z), new(x, z)), 0, 0.3f);
        Assert.True(h.Heard("ItemLand_Ceramic") >= 1);
    }

    [Fact]
    public void The_old_mans_vase_is_heard_by_both_pairs_and_nothing_is_heard_in_the_spider_cellar()
    {
        var h = new ItemHouse();
        int before = h.Helper.Noises.Count;
        h.DropAt(63, HousePlan.Level("Ground").World(4.5f, 21.8f, 0.8f));
        h.S.Run(1.5f);
        // Repeats are folded together and the tags sorted, so neither the number of noises nor
        // their order matters, only which tags were used.
        var tags = h.NoisesSince(before).Select(n => n.Tag).Distinct().OrderBy(t => t);
        Assert.Equal([Qov_Helper.MorvaiTag, Qov_Helper.OskelinTag], tags);

        Qov_Helper.GameControll!.SpiderCellar = true;
        before = h.Helper.Noises.Count;
        // Item 2 is the vase that does make a noise on the bedroom boards in the theory above, so
        // silence here comes from the SpiderCellar flag and not from the item or the floor.
        h.DropAt(2, HousePlan.Level("Ground").World(5.5f, 21.8f, 0.8f));
        h.S.Run(1.5f);
        Assert.Empty(h.NoisesSince(before));
    }

    [Fact]
    public void An_item_falling_into_the_lake_splashes_silently_for_the_enemies()
    {
        var h = new ItemHouse();
        int before = h.Helper.Noises.Count;
        var book = h.DropAt(36, HousePlan.Level("Cellar").World(32.0f, 2.5f, 1.0f));
        h.S.Run(0.8f);
        Assert.Contains(h.World.Scene!.All(), o => o.Name == "WaterDplash(Clone)");
        Assert.Equal(1, h.Heard(nameof(AudioManager.ItemOnWater)));
        Assert.Empty(h.NoisesSince(before));
        // The splash comes with the item's trigger collider being switched off. The splash object
        // is present at 0.8 s and gone by 1.8 s.
        Assert.False(book.FindChild("Trigger")!.GetComponent<BoxCollider>()!.Enabled);
        h.S.Run(1.0f);
        Assert.DoesNotContain(h.World.Scene!.All(), o => o.Name == "WaterDplash(Clone)");
    }

    [Fact]
    public void A_temporary_item_leaves_play_three_seconds_after_it_lands_and_is_gone_thirty_seconds_later()
    {
        var h = new ItemHouse();
        var dart = h.DropAt(ItemCatalogue.CrossDart, HousePlan.Level("Ground").World(4.5f, 21.8f, 0.6f));
        // Item 2 is the control: dropped from the same height at the same moment, it must keep its
        // layer and outlast the dart.
        var stays = h.DropAt(2, HousePlan.Level("Ground").World(5.5f, 21.8f, 0.6f));
        h.S.Run(0.5f);
        Assert.Equal(Layers.Item, dart.Layer);
        // Time since the drop at the checks: 0.5 s still an ordinary item, 3.5 s on the spent
        // layer, 32.5 s still existing, 34 s gone.
        h.S.Run(3f);
        Assert.Equal(LooseCleanUp.SpentLayer, dart.Layer);
        Assert.Equal(Layers.Item, stays.Layer);
        h.S.Run(29f);
        Assert.True(dart);
        h.S.Run(1.5f);
        Assert.False(dart);
        Assert.True(stays);
    }

    [Fact]
    public void The_flashlight_is_carried_beside_the_hand_item_and_never_takes_the_slot()
    {
        var h = new ItemHouse();
        var beam = h.Player.P_Cam!.Find("FlashLight")!.GameObject;
        Assert.False(beam.ActiveSelf);
        h.Take(h.Loose("Hammer"));
        h.Take(h.Loose("FlashLight"));
        Assert.Equal(1, h.Items.Held);
        Assert.True(beam.ActiveSelf);
        Assert.True(h.Items.All_HandObj[ItemCatalogue.FlashLight]!.ActiveSelf);
        Assert.True(h.Items.All_HandObj[1]!.ActiveSelf);
        // No loose hammer means that taking the flashlight did not throw out the held item, as
        // taking a second hand item would.
        Assert.Empty(h.AllLoose("Hammer"));

        h.Look(h.Player.P_Cam.Position + new Vector3(1, -0.3f, 0.2f));
        h.S.Run(1.5f);
        // The drop button empties the hand slot only; the flashlight's beam and hand object stay
        // on.
        h.Tap(PickUp.DropButton);
        Assert.Equal(-1, h.Items.Held);
        Assert.True(beam.ActiveSelf);
        Assert.True(h.Items.All_HandObj[ItemCatalogue.FlashLight]!.ActiveSelf);
    }
}
