/*
 * Builds the menu's scenery in a small test world and checks what the menu depends on: object
 * names and parents, the camera rig, skies, clips, and snow that moves and can be hidden. Hiding
 * the fall works by layer: its root is set to a layer, the flakes copy it on the next frame, and
 * the camera skips the hidden one. The last test uses the menu tour scene instead, to check that
 * loading the house in the background leaves the shared render settings alone until it is
 * activated.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The parts of the menu's scenery the menu reaches for, by name and place, and what hides them.</summary>
public class MenuSceneryTests
{
    /// <summary>
    /// The scenery is created inside the scene callback, so it is assigned by the time Make returns
    /// and both can be handed back.
    /// </summary>
    private static (World World, MenuScenery Scenery) Build()
    {
        MenuScenery m = null!;
        var world = TestWorld.Make(scene => m = MenuScenery.Build(scene));
        return (world, m);
    }

    public static TheoryData<string, string, string?> Parts => new()
    {
        // field, object name, the figure it is held by (null: not held)
        { nameof(MenuScenery.CameraMoveHolder), "CameraMoveHolder", null },
        { nameof(MenuScenery.Fog), "Fog", null },
        { nameof(MenuScenery.SnowHolder), "Snow", null },
        { nameof(MenuScenery.Snow_Stuff), "Snow_Stuff", null },
        { nameof(MenuScenery.Halloween_Stuff), "Halloween_Stuff", null },
        { nameof(MenuScenery.All_Lantern), "All_Lantern", null },
        { nameof(MenuScenery.All_Flashlight), "All_Flashlight", null },
        { nameof(MenuScenery.MorvaiPos), "MorvaiPos", null },
        { nameof(MenuScenery.OskelinPos), "OskelinPos", null },
        { nameof(MenuScenery.Pallavine), "Pallavine", null },
        { nameof(MenuScenery.RemakeMorvai), "RemakeMorvai", null },
        { nameof(MenuScenery.Morvai_Bat), "MorvaiBat", "Morvai" },
        { nameof(MenuScenery.Morvai_Witch_Broom), "Morvai_Witch_Broom", "Morvai" },
        { nameof(MenuScenery.Morvai_Dy), "Dynamite", "Morvai" },
        { nameof(MenuScenery.Oskelin_Cane), "Oskelin_Cane", "Oskelin" },
        { nameof(MenuScenery.Oskelin_Witch_Broom), "Oskelin_Witch_Broom", "Oskelin" },
        { nameof(MenuScenery.Oskelin_Shotgun), "Oskelin_Shotgun", "Oskelin" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_is_in_the_scene_under_its_name_and_each_weapon_in_its_figures_hand(string field, string name, string? figure)
    {
        var (world, m) = Build();
        // The lookup by name finds public fields only; turning a part into a property would make
        // GetField return null and fail here.
        var part = (GameObject)typeof(MenuScenery).GetField(field)!.GetValue(m)!;
        Assert.Equal(name, part.Name);
        Assert.Same(world.Scene, part.Scene);
        // Parts that no figure holds are done here; the hand checks below apply to weapons alone.
        if (figure is null) return;
        var holder = (GameObject)typeof(MenuScenery).GetField(figure)!.GetValue(m)!;
        // The figure need not be the direct parent: the weapon hangs from the ArmR object, which
        // lies somewhere below the figure, so the whole parent chain is searched.
        Assert.Contains(holder.Transform, Ancestors(part.Transform));
        Assert.Equal("ArmR", part.Transform.Parent!.GameObject.Name);
    }

    private static IEnumerable<Transform> Ancestors(Transform t)
    {
        // The walk starts at the parent, so an object is not its own ancestor and a root object
        // yields nothing.
        for (var p = t.Parent; p is not null; p = p.Parent) yield return p;
    }

    [Fact]
    public void The_camera_rig_rests_at_the_house_view_and_leaves_out_the_hidden_layer()
    {
        var (_, m) = Build();
        Assert.Equal(2, m.CameraPos.Count);
        Assert.Equal(m.CameraPos[0].Transform.Position, m.CameraMoveHolder.Transform.Position);
        Assert.NotEqual(m.CameraPos[0].Transform.Position, m.CameraPos[1].Transform.Position);
        // The camera sits on the FlashLight object under the holder, so moving the holder carries
        // the view and the colour filter along.
        Assert.Same(m.CameraMoveHolder.Transform, m.FlashLight.Transform.Parent);
        Assert.Same(m.Camera, m.FlashLight.GetComponent<Camera>());
        Assert.NotNull(m.FlashLight.GetComponent<ColorLookup>());
        Assert.True(m.Camera.Draws(0));
        Assert.False(m.Camera.Draws(MenuScenery.HiddenLayer));
    }

    [Fact]
    public void Skies_and_clips_are_one_of_each()
    {
        var (_, m) = Build();
        Assert.Equal(4, m.All_Sky.Count);
        // Horizon colours are compared because four separate sky objects could still look the
        // same.
        Assert.Equal(4, m.All_Sky.Select(s => s.GetColor("_HorizonColor")).Distinct().Count());
        var clips = new[] { m.Normal, m.Nightmare, m.Halloween, m.Christmas, m.Snow_BackYard, m.Normal_BackYard };
        Assert.Equal(6, clips.Select(c => c.Name).Distinct().Count());
        // The length check catches clips that were created with a name but next to no sound.
        Assert.All(clips, c => Assert.True(c.Length > 3));
        Assert.NotSame(m.Music, m.BackYard_BGM);
    }

    [Fact]
    public void The_snowfall_hangs_under_its_holder_and_every_flake_follows_it_onto_a_drawn_layer_and_off_again()
    {
        var (world, m) = Build();
        Assert.Equal("SoftSnow - Shuriken (1)", m.SnowFall.Name);
        Assert.Same(m.SnowHolder.Transform, m.SnowFall.Transform.Parent);
        var flakes = m.SnowFall.Transform.Children.Select(c => c.GameObject.GetComponent<MeshRenderer>()!).ToList();
        Assert.NotEmpty(flakes);
        // This reads the flakes' present layers each time it is called, so the same check serves
        // before and after each change.
        bool AnyDrawn() => flakes.Any(r => m.Camera.Draws(r.GameObject.Layer));

        world.Frames(1);
        Assert.False(AnyDrawn());
        m.SnowFall.Layer = 0;
        // A frame must run after the root's layer changes, since the flakes take it over in their
        // update and not at the assignment.
        world.Frames(1);
        // Switching on needs every flake drawn and switching off needs none, so a flake left
        // behind fails one check or the other.
        Assert.True(flakes.All(r => m.Camera.Draws(r.GameObject.Layer)));
        m.SnowFall.Layer = MenuScenery.HiddenLayer;
        world.Frames(1);
        Assert.False(AnyDrawn());
    }

    [Fact]
    public void Falling_snow_keeps_falling_through_the_view_without_running_out()
    {
        var (world, m) = Build();
        var drift = m.SnowFall.GetComponent<SnowDrift>()!;
        var sheets = m.SnowFall.Transform.Children.ToList();
        float before = sheets[0].LocalPosition.Y;
        world.Run(0.5f);
        Assert.True(sheets[0].LocalPosition.Y < before);
        // A minute is meant to outlast the first fall, so sheets that merely sank without wrapping
        // back to the top would leave the range below.
        world.Run(60f);
        // Each pair of sheets stays stacked one sheet apart, so the fall has no gap.
        for (int i = 0; i < sheets.Count; i += 2)
        {
            // Neighbours in the list form a pair. If one sheet is at a quarter of Height, the
            // other must be at minus three quarters: one Height apart and both within the range.
            float a = sheets[i].LocalPosition.Y, b = sheets[i + 1].LocalPosition.Y;
            Assert.InRange(a, -drift.Height, drift.Height);
            Assert.InRange(b, -drift.Height, drift.Height);
            Assert.Equal(drift.Height, MathF.Abs(a - b), 2);
        }
    }

    [Fact]
    public void The_house_loading_behind_the_menu_leaves_the_menus_looks_until_it_takes_over()
    {
        // Dark is switched on so that the menu has fog of its own, which gives the comparison
        // below something that an early change could disturb.
        var s = Scenario.Start(GameScenes.MenuTour, st => st.SetInt(Keys.Dark, 1));
        var looks = s.World.Render;
        var menu = (looks.Skybox, looks.FogEnabled, looks.FogEnd, looks.Ambient);
        Assert.NotNull(menu.Skybox);
        var house = s.World.Scenes.LoadAsync(GameScenes.Game)!;
        // This must be set before any frame runs, or the house could take over as soon as it had
        // loaded.
        house.AllowActivation = false;
        s.Run(1);
        Assert.Equal(0.9f, house.Progress);
        // The tuples compare field by field, so one changed look is enough to fail.
        Assert.Equal(menu, (looks.Skybox, looks.FogEnabled, looks.FogEnd, looks.Ambient));

        house.AllowActivation = true;
        s.Run(0.1f);
        Assert.Equal(GameScenes.Game, s.World.Scene!.Name);
        // The house has no skybox, so null here shows that its looks replaced the menu's once it
        // was activated.
        Assert.Null(looks.Skybox);
        Assert.Equal(HouseLighting.NightFog, looks.FogColor);
        Assert.NotEqual(menu.Ambient, looks.Ambient);
    }
}
