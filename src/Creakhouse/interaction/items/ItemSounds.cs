using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The sounds a landing item makes on a hard floor, one per <see cref="ItemLand"/>, made once per process and shared.</summary>
internal static class ItemSounds
{
    private static readonly Lazy<AudioClip[]> Clips = new(() =>
    [
        SoundRecipes.DoorThud(260, 1201).Gain(0.7f).ToClip("ItemLand_Wood"),
        SoundRecipes.MetalClank(1100, 0.1f, 1202).Gain(0.6f).ToClip("ItemLand_Metal"),
        SoundRecipes.MetalClank(2300, 0.05f, 1203).Mix(SoundRecipes.DoorThud(400, 1204), 0.5f).Normalize(0.7f).ToClip("ItemLand_Ceramic"),
        SoundRecipes.DoorThud(140, 1205).Gain(0.45f).ToClip("ItemLand_Soft"),
    ]);

    public static AudioClip Landing(ItemLand kind) => Clips.Value[(int)kind];
}
