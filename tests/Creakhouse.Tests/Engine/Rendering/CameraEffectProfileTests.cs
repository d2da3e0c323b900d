/*
 * Checks that a CameraEffectProfile finds, adds and switches the effects on its own camera object.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Rendering;

public class CameraEffectProfileTests
{
    [Fact]
    public void Switches_act_on_the_objects_effects_adding_missing_ones_switched_off()
    {
        CameraEffectProfile? profile = null;
        BloomEffect? bloom = null;
        TestWorld.Make(s =>
        {
            var cam = s.CreateObject("Camera");
            cam.AddComponent<Camera>();
            bloom = cam.AddComponent<BloomEffect>();
            profile = cam.AddComponent<CameraEffectProfile>();
        });

        // The switch must reach the BloomEffect that is already there, not a second one.
        profile!.Set<BloomEffect>(false);
        Assert.False(bloom!.Enabled);
        Assert.Same(bloom, profile.Effect<BloomEffect>());

        Assert.False(profile.IsOn<RippleEffect>());
        var ripple = profile.Effect<RippleEffect>();
        Assert.False(ripple.Enabled); // a missing effect arrives off, so asking for it changes no picture
        profile.Set<RippleEffect>(true);
        Assert.True(profile.IsOn<RippleEffect>());
        // Asking, fetching and switching on must all end at one component, so repeated use adds no
        // duplicates.
        Assert.Single(profile.GameObject.GetComponents<RippleEffect>());
    }
}
