using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The house's music objects, made by <see cref="Build"/> under one parent, each a looping flat
/// source with its fader and its clip from the shared <see cref="SoundTable"/>: the style music
/// "BGM" (a plain source that the pause menu's music volume reaches through its
/// <see cref="BGMVolumeSet"/>), the ambience holders "House_BGM" and "BackYard_BGM" (which the
/// yard window's passages also fade), the falling wind "PlayerFallSound", the one-shot source
/// "MusicControll" for the day chime, one chase music per hunting enemy, the teddy's and the
/// spider mother's, and the ghost girl's "PallavineMusic". Nothing plays until its fader is
/// started (and "BGM" until the style is applied and it is played). Music zones are placed with
/// <see cref="Zone"/> where the plan needs them.
/// </summary>
public sealed class HouseMusic
{
    /// <summary>Volume "BGM" starts at, before a pause applies the stored music volume.</summary>
    public const float BgmStartVolume = 0.5f;

    private HouseMusic() { }

    public AudioSource BGM { get; private init; } = null!;
    public BGMVolumeSet BGMVolumeSet { get; private init; } = null!;
    public BGM_Holder House_BGM { get; private init; } = null!;
    public BGM_Holder BackYard_BGM { get; private init; } = null!;
    public BGM_Holder PlayerFallSound { get; private init; } = null!;
    public AudioSource MusicControll { get; private init; } = null!;
    public HutingMusic MorvaiHunting_Music { get; private init; } = null!;
    public HutingMusic OskelinHunting_Music { get; private init; } = null!;
    public HutingMusic RemakeMorvaiHunting_Music { get; private init; } = null!;
    public HutingMusic PallavineMomHunting_Music { get; private init; } = null!;
    public HutingMusic SpiderMomHunting_Music { get; private init; } = null!;
    public HutingMusic MonsterHunting_Music { get; private init; } = null!;
    public HutingMusic TeddyHunting_Music { get; private init; } = null!;
    public PallavineMusic PallavineMusic { get; private init; } = null!;

    /// <summary>Creates the music objects under <paramref name="parent"/>.</summary>
    public static HouseMusic Build(GameObject parent)
    {
        var sounds = SoundTable.Shared;
        var bgm = Source(parent, "BGM", sounds.SceneClip(SceneSounds.BGM_Normal));
        bgm.Volume = BgmStartVolume;
        var hunt = sounds.SceneClip(SceneSounds.HuntMusic);
        var ghost = Source(parent, "PallavineMusic", sounds.SceneClip(SceneSounds.PallavineMusic));
        return new HouseMusic
        {
            BGM = bgm,
            BGMVolumeSet = bgm.GameObject.AddComponent(new BGMVolumeSet { Audio = bgm }),
            House_BGM = Holder(parent, "House_BGM", sounds.SceneClip(SceneSounds.HouseAmbience), customVolume: false),
            BackYard_BGM = Holder(parent, "BackYard_BGM", sounds.SceneClip(SceneSounds.Normal_BackYard), customVolume: false),
            PlayerFallSound = Holder(parent, "PlayerFallSound", sounds.SceneClip(SceneSounds.PlayerFall), customVolume: true),
            MusicControll = Source(parent, "MusicControll", null),
            MorvaiHunting_Music = Chase(parent, "MorvaiHunting_Music", hunt),
            OskelinHunting_Music = Chase(parent, "OskelinHunting_Music", hunt),
            RemakeMorvaiHunting_Music = Chase(parent, "RemakeMorvaiHunting_Music", hunt),
            PallavineMomHunting_Music = Chase(parent, "PallavineMomHunting_Music", hunt),
            SpiderMomHunting_Music = Chase(parent, "SpiderMomHunting_Music", hunt),
            MonsterHunting_Music = Chase(parent, "MonsterHunting_Music", hunt),
            TeddyHunting_Music = Chase(parent, "TeddyHunting_Music", sounds.SceneClip(SceneSounds.TeddyMusic), teddy: true),
            PallavineMusic = ghost.GameObject.AddComponent(new PallavineMusic()),
        };
    }

    /// <summary>
    /// Puts the clips of a visual style on the style music, the first enemy's and the spider
    /// mother's chase music and the yard music: 1 Christmas, 2 Halloween, 3 nightmare (which
    /// keeps the yard's); any other value leaves them as they are. Takes effect from each
    /// source's next play.
    /// </summary>
    public void ApplyStyle(int snow, AudioManager clips)
    {
        var (bgm, hunt, yard) = snow switch
        {
            1 => (clips.BGM_Snow, clips.SnowHuntMusic, clips.Snow_BackYard),
            2 => (clips.BGM_Hallowen, clips.Halloween_HuntMusic, clips.Hallowen_BackYard),
            3 => (clips.BGM_Nightmare, clips.NightMareHuntMusic, null),
            _ => ((AudioClip?)null, (AudioClip?)null, (AudioClip?)null),
        };
        if (bgm is not null) BGM.Clip = bgm;
        if (hunt is not null) MorvaiHunting_Music.Audio!.Clip = SpiderMomHunting_Music.Audio!.Clip = hunt;
        if (yard is not null) BackYard_BGM.Audio!.Clip = yard;
    }

    /// <summary>An object under <paramref name="parent"/> with a looping ambience source and its holder (also the menu's yard music).</summary>
    public static BGM_Holder Holder(GameObject parent, string name, AudioClip clip, bool customVolume) =>
        Source(parent, name, clip).GameObject.AddComponent(new BGM_Holder { CustomVolume = customVolume });

    /// <summary>An object under <paramref name="parent"/> with a looping chase-music source and its fader (uncapped by the chase volume for the <paramref name="teddy"/>).</summary>
    public static HutingMusic Chase(GameObject parent, string name, AudioClip clip, bool teddy = false) =>
        Source(parent, name, clip).GameObject.AddComponent(new HutingMusic { IsTeddy = teddy });

    /// <summary>
    /// A music zone under <paramref name="parent"/>: a trigger box of <paramref name="size"/> at
    /// <paramref name="position"/> (in the parent's frame) that fades <paramref name="open"/> in and
    /// <paramref name="close"/> out as the player walks in. Name it <see cref="Change_BGM.InSpider"/>
    /// or <see cref="Change_BGM.OutSpider"/> for the pair at the spider cellar.
    /// </summary>
    public static Change_BGM Zone(GameObject parent, string name, Vector3 position, Vector3 size, BGM_Holder? open, BGM_Holder? close, IGhostGirlMoves? ghost = null)
    {
        var zone = parent.Scene!.CreateObject(name, parent);
        zone.Transform.LocalPosition = position;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        return zone.AddComponent(new Change_BGM { Open_BGM = open?.GameObject, Close_BGM = close?.GameObject, AI_Pallavine = ghost });
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip)
    {
        var go = parent.Scene!.CreateObject(name, parent);
        return go.AddComponent(new AudioSource { Clip = clip, Loop = clip is not null });
    }
}
