/*
 * Checks which shader variant flags LitShaders.VariantOf returns for a material, fog and a set of
 * lights. A world with one lamp and one spot goes through LightPicker, and each row names which of
 * the two reach the part.
 */
using System.Numerics;
using Creakhouse.Desktop;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Desktop;

/// <summary>Which surface shader variant a part draws with: a variant without a part's spots or lamps would leave it unlit by them.</summary>
public class LitVariantTests
{
    [Theory]
    [InlineData("Standard", 0.5f, "", false, "", (int)LitVariant.Highlight)]
    [InlineData("Standard", 0f, "", false, "Lamp", (int)LitVariant.Lamps)] // rough: no highlight worth working out
    [InlineData("Mobile/Diffuse", 0.9f, "", false, "Lamp,Torch", (int)(LitVariant.Lamps | LitVariant.Spots))]
    [InlineData("Standard", 0.5f, "cutout", true, "Torch", (int)(LitVariant.AlphaTest | LitVariant.Highlight | LitVariant.Fog | LitVariant.Spots))]
    [InlineData("Unlit/Texture", 0.5f, "", true, "Lamp,Torch", (int)(LitVariant.Unlit | LitVariant.Fog))] // unlit takes no lights
    public void A_part_gets_the_variant_its_material_fog_and_lights_need(string shader, float smoothness, string blend, bool fog, string lit, int expected)
    {
        var world = TestWorld.Make(s =>
        {
            s.CreateObject("Lamp").AddComponent<Light>().Range = 5;
            var torch = s.CreateObject("Torch").AddComponent<Light>();
            (torch.Type, torch.Range) = (LightType.Spot, 5);
        });
        var picker = new LightPicker();
        picker.Pick(world.Render.Lights, Vector3.Zero);
        // Dropping empty entries turns "" into no names, so that row gets no lights.
        var names = lit.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // VariantOf takes indices into the picker's list, not the lights themselves, so the names
        // are looked up there.
        var lights = Enumerable.Range(0, picker.Count).Where(i => names.Contains(picker[i].Name)).ToArray();
        // Metallic stays at 0, leaving smoothness as the only surface value that differs between
        // rows.
        var m = new Material("m", Shader.Find(shader)) { Smoothness = smoothness, Metallic = 0 };
        if (blend == "cutout") m.BlendMode = BlendMode.AlphaTest;

        Assert.Equal((LitVariant)expected, LitShaders.VariantOf(m, fog, picker, lights, lights.Length));
    }
}
