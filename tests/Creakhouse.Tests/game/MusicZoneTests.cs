/*
 * Checks what happens when the player walks into a music zone: one ambience fades in, the other
 * fades out, and the two spider cellar zones also move the game into or out of the cellar. Rig
 * builds the zone with its two holders, two chase tracks, spider moms, a recording ghost and a
 * player who starts outside. PlayerTo moves the player and lets frames pass, after which a test
 * reads the faders' flags and what the fakes recorded. The zone's name decides whether the cellar
 * steps run. The spider moms are found through a static list on Qov_Helper, which the rig replaces
 * for each world it builds.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Game;

public class MusicZoneTests
{
    /// <summary>Stands in for the item logic beside the house controller.</summary>
    private sealed class FakeItems : Component, IItemHuntMusic
    {
        public HutingMusic? MorvaiHuntMusic { get; set; }
        public HutingMusic? SpiderMomHuntMusic { get; set; }
        public int SpiderMomMusicChecks { get; private set; }
        /// <summary>
        /// Counting the calls, with no music logic behind them, lets a test tell how often the zone
        /// asked for the check.
        /// </summary>
        public void SpiderMomMusic() => SpiderMomMusicChecks++;
    }

    private sealed class FakeSpiderMom : Component, ISpiderMomModel
    {
        public GameObject? AnimaControll { get; set; }
    }

    private sealed class FakeGhost : IGhostGirlMoves
    {
        public List<string> Moves { get; } = new();
        public void ToCellar() => Moves.Add("cellar");
        public void ToHouse() => Moves.Add("house");
    }

    /// <summary>A house with two ambience holders, one zone between them at x = 0, and the player standing at x = −5.</summary>
    private sealed class Rig
    {
        public Rig(string zoneName = "MusicZone", bool withHouse = true)
        {
            var settings = SettingsStore.InMemory(new Log());
            settings.SetFloat(Keys.ChaseVolume, 1f);
            World = TestWorld.Make(scene =>
            {
                var moms = new List<GameObject?>();
                for (int i = 0; i < 2; i++)
                {
                    var mom = scene.CreateObject("SpiderMom" + i);
                    var model = scene.CreateObject("AnimaControll", mom);
                    model.SetActive(false);
                    mom.AddComponent(new FakeSpiderMom { AnimaControll = model });
                    Models.Add(model);
                    moms.Add(mom);
                }
                // The empty slot makes the cellar tests walk over a gap in the registry, which the
                // zone has to skip.
                moms.Add(null);
                var house = scene.CreateObject("GameControll");
                // Without the house both `Control` and `Items` stay null, so a test using that
                // variant must not touch them.
                if (withHouse)
                {
                    Control = house.AddComponent(new GameControll());
                    Items = house.AddComponent(new FakeItems());
                }
                // Without a controller beside it the helper leaves the registry alone, so fill it here.
                house.AddComponent(new Qov_Helper { All_SpiderMom_Set = moms });
                Qov_Helper.All_SpiderMom = moms;
                var music = scene.CreateObject("Music");
                Inside = HouseMusic.Holder(music, "Inside", new AudioClip("Inside", 10f), customVolume: false);
                Outside = HouseMusic.Holder(music, "Outside", new AudioClip("Outside", 10f), customVolume: false);
                Morvai = HouseMusic.Chase(music, "MorvaiHunting_Music", new AudioClip("Hunt", 10f));
                SpiderMom = HouseMusic.Chase(music, "SpiderMomHunting_Music", new AudioClip("Hunt", 10f));
                // The zone lies around x = 0. The tests use −5 and 5 as places outside it and 0 as
                // a place inside.
                Zone = HouseMusic.Zone(music, zoneName, Vector3.Zero, new Vector3(1, 3, 4), open: Inside, close: Outside, Ghost);
                var player = scene.CreateObject("Player");
                player.Transform.Position = new Vector3(-5, 1, 0);
                Player = player.AddComponent<CharacterController>();
            }, settings: settings);
            // The item logic gets its chase tracks before the first frames run, so they are in
            // place when the player reaches a zone.
            if (Items is not null) (Items.MorvaiHuntMusic, Items.SpiderMomHuntMusic) = (Morvai, SpiderMom);
            World.Frames(2);
        }

        public World World { get; }
        public GameControll? Control { get; private set; }
        public FakeItems? Items { get; private set; }
        public List<GameObject> Models { get; } = new();
        public FakeGhost Ghost { get; } = new();
        public BGM_Holder Inside { get; private set; } = null!;
        public BGM_Holder Outside { get; private set; } = null!;
        public HutingMusic Morvai { get; private set; } = null!;
        public HutingMusic SpiderMom { get; private set; } = null!;
        public Change_BGM Zone { get; private set; } = null!;
        public CharacterController Player { get; private set; } = null!;

        public void PlayerTo(float x)
        {
            // The player is set down at the new place without crossing the space between. The
            // frames that follow give the zone time to notice an entry or an exit.
            Player.Transform.Position = new Vector3(x, 1, 0);
            World.Frames(3);
        }
    }

    /// <summary>
    /// Both flags are checked because a start has to cancel a pending stop as well.
    /// </summary>
    private static void FadingIn(MusicFader fader) => Assert.True(fader.HuntingStart && !fader.HuntingStop);

    [Fact]
    public void Each_walk_into_a_zone_switches_the_music_and_staying_inside_does_nothing()
    {
        var rig = new Rig();
        // The outside music needs some volume first. A fader that is already silent drops its stop
        // request on the next frame, and the check of `HuntingStop` after PlayerTo's three frames
        // would then fail.
        rig.Outside.MStart();
        rig.World.Run(1f);

        rig.PlayerTo(0);
        Assert.True(rig.Zone.Trigger);
        FadingIn(rig.Inside);
        Assert.True(rig.Outside.HuntingStop);

        // Something else turns the music back while the player stands in the zone: the zone leaves it be.
        rig.Outside.MStart();
        rig.Inside.MEnd();
        rig.World.Run(1f);
        Assert.True(rig.Outside.HuntingStart);
        Assert.False(rig.Inside.HuntingStart);

        // Leaving clears `Trigger` and does not touch the music. The cleared flag is what lets the
        // next entry switch the music again.
        rig.PlayerTo(5);
        Assert.False(rig.Zone.Trigger);
        Assert.True(rig.Outside.HuntingStart);

        rig.PlayerTo(0);
        FadingIn(rig.Inside);
        Assert.True(rig.Outside.HuntingStop);
        // Two seconds cover both fades: the rise to 0.3 at 0.8 a second takes under 0.4 s, and the
        // fall from 0.3 at 0.2 a second takes 1.5 s.
        rig.World.Run(2f);
        Assert.Equal(0.3f, rig.Inside.volume, 4);
        Assert.False(rig.Outside.Audio!.IsPlaying);
    }

    [Fact]
    public void Only_the_player_sets_a_zone_off()
    {
        var rig = new Rig();
        // The crate carries the same CharacterController component as the player, so having one is
        // not enough to set the zone off.
        rig.World.Scene!.CreateObject("Crate").AddComponent<CharacterController>();
        rig.World.Frames(3);
        Assert.False(rig.Zone.Trigger);
        Assert.False(rig.Inside.HuntingStart);
    }

    [Fact]
    public void The_spider_cellar_zones_move_the_game_into_the_cellar_and_back()
    {
        var into = new Rig(Change_BGM.InSpider);
        // The chase runs for a second so that its fade-out is still under way, with `HuntingStop`
        // set, when it is checked three frames after the move.
        into.Morvai.MStart();
        into.World.Run(1f);
        into.PlayerTo(0);
        Assert.True(into.Control!.SpiderCellar);
        Assert.All(into.Models, m => Assert.True(m.ActiveSelf));
        // Two checks match the two spider moms in the list, with none for the empty slot.
        Assert.Equal(2, into.Items!.SpiderMomMusicChecks);
        Assert.True(into.Morvai.HuntingStop);
        Assert.Equal(["cellar"], into.Ghost.Moves);
        FadingIn(into.Inside);

        var back = new Rig(Change_BGM.OutSpider);
        // The state that the way in leaves behind is set up by hand, so this half does not depend
        // on the other zone. On the way out it is the spider mom's chase that ends, and no music
        // check is asked for.
        back.Control!.SpiderCellar = true;
        back.Models.ForEach(m => m.SetActive(true));
        back.SpiderMom.MStart();
        back.World.Run(1f);
        back.PlayerTo(0);
        Assert.False(back.Control.SpiderCellar);
        Assert.All(back.Models, m => Assert.False(m.ActiveSelf));
        Assert.Equal(0, back.Items!.SpiderMomMusicChecks);
        Assert.True(back.SpiderMom.HuntingStop);
        Assert.Equal(["house"], back.Ghost.Moves);
    }

    /// <summary>
    /// The models still switch on because they are reached through the static registry and not
    /// through the controller.
    /// </summary>
    [Fact]
    public void A_cellar_zone_without_a_house_controller_or_item_logic_still_does_the_rest()
    {
        var rig = new Rig(Change_BGM.InSpider, withHouse: false);
        rig.PlayerTo(0);
        FadingIn(rig.Inside);
        Assert.Equal(["cellar"], rig.Ghost.Moves);
        Assert.All(rig.Models, m => Assert.True(m.ActiveSelf));
    }
}
