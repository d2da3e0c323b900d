/*
 * Checks that a Material gives the same state however it is driven: through typed properties such
 * as BlendMode, or through names such as "_SrcBlend" and keywords. The tests write through one
 * route and read through the other, so the two views must share their storage. Cloning and the
 * swapping of shaders by name are covered as well.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Rendering;

/// <summary>Materials as the rules drive them: named properties, keywords and blending.</summary>
public class MaterialTests
{
    [Fact]
    public void Switching_to_alpha_blending_property_by_property_matches_the_blend_mode()
    {
        // BlendMode is not assigned on this one, so it has to read as AlphaBlend from the factors,
        // depth flag, keywords and queue alone.
        var byHand = new Material("Box");
        byHand.SetInt("_SrcBlend", 5);
        byHand.SetInt("_DstBlend", 10);
        byHand.SetInt("_ZWrite", 0);
        byHand.DisableKeyword("_ALPHATEST_ON");
        byHand.EnableKeyword("_ALPHABLEND_ON");
        byHand.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        byHand.RenderQueue = 3000;

        var bySetter = new Material("Box") { BlendMode = BlendMode.AlphaBlend };
        foreach (var m in new[] { byHand, bySetter })
        {
            Assert.Equal(BlendMode.AlphaBlend, m.BlendMode);
            Assert.Equal(BlendFactor.SrcAlpha, m.SourceBlend);
            Assert.Equal(BlendFactor.OneMinusSrcAlpha, m.DestinationBlend);
            Assert.False(m.ZWrite);
            Assert.True(m.IsTransparentQueue);
            Assert.Equal(5, m.GetInt("_SrcBlend"));
        }
    }

    /// <summary>
    /// Opaque and AlphaTest share factors and depth writing and differ in queue and keyword.
    /// Premultiplied differs from AlphaBlend in its source factor, 1 instead of 5, and in its
    /// keyword.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Opaque, 1, 0, true, 2000, false)]
    [InlineData(BlendMode.AlphaTest, 1, 0, true, 2450, false)]
    [InlineData(BlendMode.AlphaBlend, 5, 10, false, 3000, true)]
    [InlineData(BlendMode.Premultiplied, 1, 10, false, 3000, true)]
    public void Each_blend_mode_sets_factors_depth_and_queue(BlendMode mode, int src, int dst, bool zwrite, int queue, bool transparent)
    {
        // Start from another mode so nothing is left over from the defaults.
        var m = new Material("M") { BlendMode = mode == BlendMode.AlphaBlend ? BlendMode.AlphaTest : BlendMode.AlphaBlend };
        // The second assignment has to undo the first. For Opaque that means factors 5 and 10 back
        // to 1 and 0, depth writing on again, and queue 3000 down to 2000.
        m.BlendMode = mode;
        Assert.Equal(mode, m.BlendMode);
        Assert.Equal(src, m.GetInt("_SrcBlend"));
        Assert.Equal(dst, m.GetInt("_DstBlend"));
        Assert.Equal(zwrite ? 1 : 0, m.GetInt("_ZWrite"));
        Assert.Equal(queue, m.RenderQueue);
        Assert.Equal(transparent, m.IsTransparentQueue);
        // A keyword left from the starting mode would raise this count by one.
        Assert.Equal(mode == BlendMode.Opaque ? 0 : 1, m.Keywords.Count(k => k.StartsWith("_ALPHA", StringComparison.Ordinal)));
    }

    [Fact]
    public void Named_properties_are_the_typed_ones_and_other_names_live_in_the_bag()
    {
        var m = new Material("M");
        m.SetFloat("_Metallic", 1);
        m.SetColor("_Color", Color.Green);
        // "_Glossiness" and "_Smoothness" are two names for the one Smoothness value.
        m.SetFloat("_Glossiness", 0.9f);
        Assert.Equal(1, m.Metallic);
        Assert.Equal(Color.Green, m.Color);
        Assert.Equal(0.9f, m.Smoothness);
        Assert.Equal(0.9f, m.GetFloat("_Smoothness"));

        Assert.False(m.HasProperty("_Wobble"));
        Assert.Equal(0, m.GetFloat("_Wobble"));
        m.SetFloat("_Wobble", 3);
        Assert.True(m.HasProperty("_Wobble"));
        // Written as a float and read as an int, so both accessors must look at the same entry.
        Assert.Equal(3, m.GetInt("_Wobble"));

        var tex = ProceduralTextures.Get("rust");
        m.SetTexture("_MainTex", tex);
        Assert.Same(tex, m.MainTexture);
    }

    [Fact]
    public void A_clone_has_its_own_keywords_and_bag()
    {
        var a = new Material("A") { EmissionEnabled = true };
        a.SetFloat("_Wobble", 1);
        var b = a.Clone("B");
        // The changes go to the clone and are then looked for in the source, where any shared
        // storage would show.
        b.EmissionEnabled = false;
        b.SetFloat("_Wobble", 2);
        b.Color = Color.Red;
        Assert.True(a.EmissionEnabled);
        Assert.Equal(1, a.GetFloat("_Wobble"));
        Assert.Equal(Color.White, a.Color);
        Assert.Equal("B", b.Name);
    }

    [Fact]
    public void Shaders_swap_by_name_and_unknown_names_are_refused()
    {
        var m = new Material("M");
        Assert.Equal("Standard", m.ShaderName);
        m.ShaderName = "Mobile/Diffuse";
        Assert.Equal(ShaderLighting.Diffuse, m.Shader.Lighting);
        Assert.Same(Shader.Find("Mobile/Diffuse"), m.Shader);
        // Find answers null for an unknown name, while the ShaderName setter throws for it.
        Assert.Null(Shader.Find("NoSuchShader"));
        Assert.Throws<ArgumentException>(() => m.ShaderName = "NoSuchShader");
    }
}
