namespace Creakhouse;

/// <summary>
/// Names of the clips that sit on scene objects' own sources rather than in the clip table
/// (<see cref="SoundTable.SceneClip"/>): the music and ambience loops in their ordinary style
/// the blast, the game-over stinger, and the front end's music.
/// </summary>
public static class SceneSounds
{
    /// <summary>The style music of the ordinary house (the Christmas, Halloween and nightmare styles swap in the table's clips).</summary>
    public const string BGM_Normal = "BGM_Normal";

    /// <summary>The house's own room tone: a low hum with distant creaks.</summary>
    public const string HouseAmbience = "HouseAmbience";

    /// <summary>The chase music of an enemy in the ordinary style.</summary>
    public const string HuntMusic = "HuntMusic";

    /// <summary>Wind over the yard in the ordinary style.</summary>
    public const string Normal_BackYard = "Normal_BackYard";

    /// <summary>Air rushing past while the player falls.</summary>
    public const string PlayerFall = "PlayerFall";

    /// <summary>The music box that plays while the teddy is carried.</summary>
    public const string TeddyMusic = "TeddyMusic";

    /// <summary>The ghost girl's wordless choir.</summary>
    public const string PallavineMusic = "PallavineMusic";

    /// <summary>The dynamite's explosion.</summary>
    public const string DynamiteBang = "DynamiteBang";

    /// <summary>The clash and the tolling bell as a game-over scene fades in.</summary>
    public const string GameOverStinger = "GameOverStinger";

    /// <summary>The menu's music in each style: ordinary, Christmas, Halloween, nightmare.</summary>
    public const string MenuNormal = "MenuNormal", MenuChristmas = "MenuChristmas", MenuHalloween = "MenuHalloween", MenuNightmare = "MenuNightmare";

    /// <summary>The opening's music, as long as the opening.</summary>
    public const string IntroMusic = "IntroMusic";
    /// <summary>The short tick of a button or an option control.</summary>
    public const string MenuClick = "MenuClick";
}
