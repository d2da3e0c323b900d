using System.Numerics;
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>How loud and where raylib is told to play a voice (its pan runs 1 left, 0.5 centre, 0 right).</summary>
public class RaylibAudioMixTests
{
    private static readonly Quaternion TurnedRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    [Theory]
    // listener facing +Z: a sound at +X is on the right, at −X on the left, ahead in the middle
    [InlineData(5f, 0f, false, 0f, 0.1f)]
    [InlineData(-5f, 0f, false, 1f, 0.1f)]
    [InlineData(0f, 5f, false, 0.5f, 0.01f)]
    // turned to face +X: a sound at +Z is now on the left
    [InlineData(0f, 5f, true, 1f, 0.1f)]
    public void A_voice_is_panned_to_the_side_it_is_on(float x, float z, bool turned, float pan, float tolerance)
    {
        var (_, p) = RaylibAudio.Mix(1, new VoiceSpatial(new Vector3(x, 0, z), 1, 50), new Vector3(x, 0, z), Vector3.Zero, turned ? TurnedRight : Quaternion.Identity);
        Assert.InRange(p, pan - tolerance, pan + tolerance);
    }

    [Fact]
    public void Distance_fades_a_3D_voice_and_a_flat_one_plays_centred_at_its_own_volume()
    {
        var spatial = new VoiceSpatial(Vector3.Zero, 1, 20);
        float Volume(float distance) => RaylibAudio.Mix(0.8f, spatial, new Vector3(0, 0, distance), Vector3.Zero, Quaternion.Identity).Volume;
        Assert.Equal(0.8f, Volume(0.5f), 3);
        Assert.True(Volume(5) < Volume(2) && Volume(2) < 0.8f);
        Assert.Equal(0f, Volume(25));
        Assert.Equal((0.8f, 0.5f), RaylibAudio.Mix(0.8f, null, new Vector3(30, 0, 0), Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1f, RaylibAudio.Mix(3f, null, default, default, Quaternion.Identity).Volume);
    }
}
