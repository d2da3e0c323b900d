/*
 * Checks the lists in world.Render that decide what is drawn, and how renderers share or own their
 * materials. Scenes are built with TestWorld.Make, then objects are switched, destroyed or cloned
 * and the lists read again. Reading Material gives a renderer its own copy, while SharedMaterial
 * shows what it currently uses without copying. Fog and sky are computed by RenderSettings alone,
 * so those tests need no world.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Rendering;

/// <summary>What the host is handed to draw: live renderers, lights, cameras and outlines only, and each renderer's own materials.</summary>
public class RenderRegistryTests
{
    [Fact]
    public void Only_enabled_parts_on_active_objects_are_drawn()
    {
        MeshRenderer r = null!;
        Light l = null!;
        GameObject parent = null!;
        var world = TestWorld.Make(s =>
        {
            parent = s.CreateObject("Figure");
            var arm = s.CreateObject("Arm", parent);
            r = MeshRenderer.Add(arm, Mesh.Box, new Material("Skin"));
            l = arm.AddComponent<Light>();
        });
        var look = world.Render;
        Assert.Contains(r, look.Renderers);
        Assert.Contains(l, look.Lights);

        // Only the parent is switched off; the renderer and light on its child must vanish with
        // it.
        parent.SetActive(false);
        Assert.DoesNotContain(r, look.Renderers);
        Assert.DoesNotContain(l, look.Lights);
        parent.SetActive(true);
        r.Enabled = false;
        Assert.DoesNotContain(r, look.Renderers);
        // Disabling the renderer is limited to that component, so the light on the same object
        // stays listed.
        Assert.Contains(l, look.Lights);

        r.Enabled = true;
        world.Destroy(parent);
        Assert.Contains(r, look.Renderers); // destroy happens at the end of the frame
        world.Frames(1);
        Assert.Empty(look.Renderers);
        Assert.Empty(look.Lights);
    }

    [Fact]
    public void Reading_a_renderers_material_copies_it_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("Eyes");
        MeshRenderer a = null!, b = null!;
        TestWorld.Make(s =>
        {
            a = MeshRenderer.Add(s.CreateObject("A"), Mesh.Sphere, shared);
            b = MeshRenderer.Add(s.CreateObject("B"), Mesh.Sphere, shared);
        });
        var own = a.Material!;
        own.Color = Color.Red;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        // After the copy, a's SharedMaterial is the copy too, while b still holds the material
        // both started with.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void A_clone_shares_its_originals_materials_until_it_reads_its_own()
    {
        MeshRenderer original = null!;
        var world = TestWorld.Make(s => original = MeshRenderer.Add(s.CreateObject("Enemy"), Mesh.Capsule, new Material("Skin")));
        // This read already gives the original its own copy, and that copy is what the clone
        // should share at first.
        var originals = original.Material!;
        var copy = world.Instantiate(original);
        Assert.Same(originals, copy.SharedMaterial);
        // Reading Material on the clone makes the split, so the colour lands on its new copy and
        // the original stays white.
        copy.Material!.Color = Color.Black;
        Assert.Equal(Color.White, originals.Color);
        Assert.Contains(copy, world.Render.Renderers);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_so()
    {
        Camera other = null!, main = null!;
        var world = TestWorld.Make(s =>
        {
            // Created first and left untagged, so picking simply the first camera would return the
            // wrong one.
            other = s.CreateObject("Eye").AddComponent<Camera>();
            var go = s.CreateObject("Player Camera");
            go.Tag = "MainCamera";
            main = go.AddComponent<Camera>();
        });
        Assert.Same(main, world.Render.MainCamera);
        main.Enabled = false;
        // The untagged camera is still enabled, but it is no fallback: without an enabled tagged
        // camera the answer is null.
        Assert.Null(world.Render.MainCamera);
    }

    /// <summary>
    /// At 11 the amount is (11 - 2) / (20 - 2) = 0.5. Distances before the start give 0, those past
    /// the end stay at 1, and with fog off even 50 gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, 50, 0)]
    [InlineData(true, 1, 0)]
    [InlineData(true, 2, 0)]
    [InlineData(true, 11, 0.5f)]
    [InlineData(true, 20, 1)]
    [InlineData(true, 99, 1)]
    public void Fog_rises_linearly_between_start_and_end(bool on, float distance, float expected)
    {
        var look = new RenderSettings { FogEnabled = on, FogStart = 2, FogEnd = 20 };
        Assert.Equal(expected, look.FogAmount(distance), 4);
    }

    [Fact]
    public void A_sky_material_overrides_the_sky_colours()
    {
        var look = new RenderSettings();
        var night = new Material("Night") { Color = Color.Black };
        night.SetColor("_HorizonColor", Color.Blue);
        look.Skybox = night;
        var (top, horizon, ground) = look.SkyColors;
        Assert.Equal(Color.Black, top);
        Assert.Equal(Color.Blue, horizon);
        // The material sets no ground colour here, so that one still comes from the settings.
        Assert.Equal(look.SkyGround, ground);
    }
}
