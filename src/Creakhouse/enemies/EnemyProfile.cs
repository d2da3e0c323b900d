namespace Creakhouse;

/// <summary>
/// What tells one hunting enemy from another while they share every step: the names of its clips,
/// its tag and hearing marker, its voice, how it takes part, and how it hands a capture to the
/// game controller.
/// </summary>
public sealed record EnemyProfile
{
    public required string Tag { get; init; }
    public required string HearMarker { get; init; }

    public string Walk { get; init; } = "Walk";
    public string CrawWalk { get; init; } = "Craw_Walk";
    public string Idle { get; init; } = "idle";
    public string CrawIdle { get; init; } = "idle Craw";
    public string Look { get; init; } = "Look";
    public string PepperHit { get; init; } = "pepperHit";
    public string Freeze { get; init; } = "freezeTrap";
    public string ArrowHit { get; init; } = "arrowHit";
    public string CrawArrowHit { get; init; } = "Craw_HitByArrow";
    public string LookBed { get; init; } = "lookBed";
    public string Hit { get; init; } = "Hit_0";
    public string CrawHit { get; init; } = "Craw Hit";
    public required string Throw { get; init; }

    /// <summary>0 or 1 when it takes part with its first or second weapon, 2 when it does not.</summary>
    public required Func<Qov_Helper, int> Type { get; init; }

    /// <summary>The clips it says something with when it gives up a search.</summary>
    public required Func<AudioManager, List<Engine.AudioClip>> Voices { get; init; }

    /// <summary>Tells the controller which enemy and eye to face.</summary>
    public required Action<GameControll, Engine.GameObject, Engine.GameObject> SetCaptureData { get; init; }

    /// <summary>Raises the controller's capture flag: under a bed or in the open.</summary>
    public required Action<GameControll, bool> RaiseCapture { get; init; }

    /// <summary>The elderly woman with her bat or her dynamite.</summary>
    public static readonly EnemyProfile Morvai = new()
    {
        Tag = "Morvai",
        HearMarker = "MorvaiHear",
        Throw = "MorvaiDynamite",
        Type = h => h.GetMorvaiType(),
        Voices = a => a.MorvaiSounds,
        SetCaptureData = (g, enemy, eyes) => g.SetMorvaiData(enemy, eyes),
        RaiseCapture = (g, bed) =>
        {
            if (bed) g.LookatMorvaibed = true;
            else g.LookatMorvai = true;
        },
    };
}
