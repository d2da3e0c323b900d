using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Applies the stored music volume to <see cref="Audio"/> on every frame while the house is
/// paused. Outside the pause menu the source keeps the volume it was last given, so the stored
/// volume takes effect from the first pause of a game on and stays after it.
/// </summary>
public sealed class BGMVolumeSet : Component
{
    /// <summary>The house controller, whose pause flag is read.</summary>
    public GameControll? gameControll;

    /// <summary>The music source.</summary>
    public AudioSource? Audio;

    protected override void OnFrame()
    {
        if (gameControll && gameControll!.paused && Audio) Audio!.Volume = World.Settings.GetFloat(Keys.BGMVolume);
    }
}
