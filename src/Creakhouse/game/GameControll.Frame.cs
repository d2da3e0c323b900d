using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The per-frame control: touch controls shown or hidden, time scale, capture zoom and facing, pause by "Option".</summary>
public sealed partial class GameControll
{
    public const float FovLessRate = 5f, SpeedUpScale = 8f;

    /// <summary>One capture: its flag, its routine, the enemy and eye point, its catch clip, and whether it reloads instead of zooming.</summary>
    private readonly record struct Capture(Func<GameControll, bool> Flag, Action<GameControll> Begin,
        Func<GameControll, GameObject?> Enemy, Func<GameControll, GameObject?> Eyes, Func<AudioManager, AudioClip> Catch, bool Remake = false, bool CatchFromEyes = false);

    /// <summary>The captures in the fixed order in which they are checked.</summary>
    private static readonly Capture[] Captures =
    [
        new(g => g.LookatMorvai, g => g.StartRoutine(g.FaceEnemy(true, g.Morvai)), g => g.Morvai, g => g.MorvaiEyes, a => a.GetCaught),
        new(g => g.LookatMonster, g => g.StartRoutine(g.FaceMonster()), g => g.Monster, g => g.MonsterEyes, a => a.MonsterGetCaught, CatchFromEyes: true),
        new(g => g.LookatRemakeMorvai, g => g.StartRoutine(g.FaceRemakeMorvai()), g => g.RemakeMorvai, g => g.RemakeMorvaiEye, a => a.RemakeMorvaiHit, Remake: true),
        new(g => g.LookatPallavineMom, g => g.StartRoutine(g.FaceVMom()), g => g.PallavineMom, g => g.PallavineMomEyes, a => a.PallavineMomHit),
        new(g => g.LookatPallavineMomBed, g => g.StartRoutine(g.FaceVMomBed()), g => g.PallavineMom, g => g.PallavineMomEyes, a => a.GetCaughtOnBed),
        new(g => g.LookatRemakeMorvaiBed, g => g.StartRoutine(g.FaceRemakeMorvaiBed()), g => g.RemakeMorvai, g => g.RemakeMorvaiEye, a => a.RemakeMorvaiBed, Remake: true),
        new(g => g.LookatMorvaibed, g => g.StartRoutine(g.FaceEnemyBed()), g => g.Morvai, g => g.MorvaiEyes, a => a.GetCaughtOnBed),
        new(g => g.LookatOskelin, g => g.StartRoutine(g.FaceEnemy(true, g.Oskelin)), g => g.Oskelin, g => g.OskelinEyes, a => a.GetCaughtByOskelin),
        new(g => g.LookatOskelinbed, g => g.StartRoutine(g.FaceEnemyBed()), g => g.Oskelin, g => g.OskelinEyes, a => a.GetCaughtByOskelinOnBed),
        new(g => g.LookatSpiderMom, g => g.StartRoutine(g.FaceSpiderMom()), g => g.SpiderMom, g => g.SpiderMomEyes, a => a.GetCaughtBySpiderMom),
    ];

    private bool RestartOn => World.Settings.IsOn(Keys.Restart);

    protected override void OnFrame()
    {
        var player = PlayerManager;
        if (LookatMonster && All_VHS_Camera.Count > 0) All_VHS_Camera[0]?.GetComponent<ClipPlayer>()?.CrossFade("LookAtPallavine", 0.25f);

        if (player is not null)
            player.NotShowOnHideUI?.SetActive(!player.HideOnBed && !player.PlayerOnFallAnima && !player.UseWindow);
        MobileUI?.SetActive(!paused && EscapeManager is not { Escape: true } && player is not { Die: true } && Player is { ActiveSelf: true });

        World.Time.TimeScale = paused ? 0 : SpeedUp ? SpeedUpScale : 1;

        if (FovLess && cam is not null) cam.FieldOfView -= FovLessRate * Time.DeltaTime;
        if (StartChangeFov)
        {
            if (RestartOn) Restart();
            if (cam is not null)
            {
                cam.FieldOfView -= DeadFovSpeed * Time.DeltaTime;
                if (cam.FieldOfView <= DeadFov) StartChangeFov = false;
            }
        }
        // Once an ending has begun nothing may catch or kill the player any more: a capture would
        // run the day reset over the ending. A death while a capture or death already plays is the
        // same end of the day, not a second one.
        bool escaping = EscapeManager is { Escape: true };
        if (escaping && !paused) OptionButton?.SetActive(false); // the end scene plays to its close, then the menu
        if (playerDie)
        {
            if (!escaping && !PlayedSound)
            {
                if (RestartOn) Restart();
                StartRoutine(PlayerDie());
                PlayedSound = true;
            }
            playerDie = false;
        }

        if (!escaping)
            foreach (var capture in Captures)
                if (capture.Flag(this)) Follow(capture);

        PauseByTouch();
    }

    private void Follow(Capture capture)
    {
        var enemy = capture.Enemy(this);
        var eyes = capture.Eyes(this);
        if (!PlayedSound)
        {
            capture.Begin(this);
            if (AudioManager is not null) CatchSource(capture, enemy)?.PlayOneShot(capture.Catch(AudioManager));
            if (!capture.Remake) StartChangeFov = true;
            else if (RestartOn) Restart();
            PlayedSound = true;
        }
        if (PlayerManager is null || enemy is null || eyes is null) return;
        float pitch = Math.Clamp(MathX.Wrap180(eyes.Transform.EulerAngles.X), -90, 90);
        PlayerManager.PlayerDieAngles(pitch, enemy.Transform);
        var pivot = PlayerManager.RotatePivot;
        if (pivot is null) return;
        var toward = eyes.Transform.Position - pivot.Position;
        // A spherical step with factor 2 is clamped to the whole way: the pivot looks straight at the eyes.
        if (toward.LengthSquared() > 1e-8f) pivot.Rotation = MathX.LookRotation(toward);
    }

    /// <summary>The monster's catch sound comes from its "Eyes"; every other enemy's from its own source.</summary>
    private AudioSource? CatchSource(Capture capture, GameObject? enemy)
    {
        if (enemy is null) return null;
        var from = capture.CatchFromEyes ? enemy.Transform.Find("Eyes")?.GameObject : enemy;
        return from?.GetComponent<AudioSource>();
    }

    /// <summary>A finger that goes down on "Option" while playing opens the pause page.</summary>
    private void PauseByTouch()
    {
        foreach (var t in World.Touches.Touches)
        {
            if (t.Phase != TouchPhase.Began || paused) continue;
            if (_helper.GetFirstPickGameObject(t.Position.X, t.Position.Y)?.Name != "Option") continue;
            DeviceInfo.UnloadUnusedAndCollect();
            PlayerManager?.JoystickBase?.SetActive(false);
            if (PlayerManager is not null) PlayerManager.Enabled = false;
            OptionsMenu?.SetActive(true);
            OptionButton?.SetActive(false);
            _helper.MonseSet(false, true);
            paused = true;
        }
    }

    /// <summary>Leaves the pause page: the reverse of opening it.</summary>
    public void Resume()
    {
        _helper.MonseSet(true, true);
        paused = false;
        OptionsMenu?.SetActive(false);
        OptionButton?.SetActive(true);
        if (PlayerManager is not null) PlayerManager.Enabled = true;
        PlayerManager?.JoystickBase?.SetActive(true);
    }

    /// <summary>Only settings page <paramref name="page"/> of the pause menu shows.</summary>
    public void ShowSettingsPage(int page)
    {
        Page = page;
        Qov_Helper.ArraySetActive_OneDiff(AllSetingPage, false, page);
    }
}
