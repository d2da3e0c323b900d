using System.Collections;
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The capture and death sequences the frame control starts. Each one locks the view, frees the
/// hand, shows its own few seconds of the end (the bloom, the fallen body, the enemy's blow) and
/// then starts the day reset. The capture flags stay set while the frame control should keep the
/// player turned toward the enemy, and each sequence clears its own when that should stop.
/// </summary>
public sealed partial class GameControll
{
    /// <summary>Game seconds at which each sequence moves on.</summary>
    public const float DeathSeconds = 5, FaceEnemyHit = 0.8f, FaceEnemyEnd = 5.8f,
        MorvaiBedWait = 1.2f, OskelinBedWait = 1.9f, MonsterSeconds = 2.5f, RemakeSeconds = 2.5f,
        RemakeBedHit = 3.1f, RemakeBedEnd = 4.6f, VMomHit = 0.9f, VMomEnd = 5.9f, VMomBedWait = 1.2f,
        SpiderMomLessFov = 2, SpiderMomEnd = 4;

    /// <summary>The first view camera's field of view when the remade enemy finds the player under a bed.</summary>
    public const float RemakeBedFov = 30;

    /// <summary>The name of the fallen body; the next day clears it away by this name.</summary>
    public const string RagdollName = "PlayerRagdoll";

    /// <summary>A fatal fall, a shot, an explosion, a stare, a bite: the body falls away from <see cref="ExploerObj"/>.</summary>
    public IEnumerator PlayerDie()
    {
        Opening();
        StartRoutine(BloomShow());
        var body = FallenBody(ExploerObj);
        if (body?.Transform.Find(PlayerRig.RagdollEyesPath) is { } eyes && PlayerManager?.P_Cam is { } view) eyes.Rotation = view.Rotation;
        if (PlayerManager is { TooHighDie: true } player && AudioManager is not null)
        {
            bool water = player.Step_RaycastHit?.GameObject.Name == "WaterCollider";
            body?.GetComponent<AudioSource>()?.PlayOneShot(water ? AudioManager.playerFALL_Water : AudioManager.playerFALL);
        }
        Player?.SetActive(false);
        LookatMorvai = LookatOskelin = false;
        yield return new WaitSeconds(DeathSeconds);
        StartRoutine(ResetDate());
    }

    /// <summary>Caught in the open by the first or the second enemy: the blow lands after 0.8 s and throws the body away from it.</summary>
    public IEnumerator FaceEnemy(bool isMorvai, GameObject? enemy)
    {
        _ = isMorvai; // both enemies come with true; the body falls from whichever flag is set
        Opening();
        yield return new WaitSeconds(FaceEnemyHit);
        StartRoutine(BloomShow());
        var from = LookatMorvai ? Morvai : Oskelin;
        FallenBody(from?.Transform.Position ?? Vector3.Zero);
        Player?.SetActive(false);
        if (AudioManager is not null) enemy?.GetComponent<AudioSource>()?.PlayOneShot(AudioManager.PlayerGetHit);
        yield return new WaitSeconds(FaceEnemyEnd - FaceEnemyHit);
        LookatMorvai = LookatRemakeMorvai = LookatOskelin = LookatMonster = false;
        StartRoutine(ResetDate());
    }

    /// <summary>Pulled out from under a bed by the first or the second enemy.</summary>
    public IEnumerator FaceEnemyBed()
    {
        Opening();
        yield return new WaitSeconds(LookatMorvaibed ? MorvaiBedWait : OskelinBedWait);
        StartRoutine(BloomShow());
        LookatMorvaibed = LookatOskelinbed = false;
        StartRoutine(ResetDate());
    }

    /// <summary>The ghost girl's monster: the view ripples and bends; it stays turned to the monster until the next day.</summary>
    public IEnumerator FaceMonster()
    {
        Opening();
        Post?.Set<RippleEffect>(true);
        Post?.Set<LensDistortionEffect>(true);
        yield return new WaitSeconds(MonsterSeconds);
        LookatMorvai = LookatOskelin = false;
        StartRoutine(ResetDate());
    }

    /// <summary>The remade first enemy: the view shakes, splits and blurs at once.</summary>
    public IEnumerator FaceRemakeMorvai()
    {
        Opening();
        RemakeBlow();
        yield return new WaitSeconds(RemakeSeconds);
        LookatRemakeMorvai = LookatMorvai = LookatOskelin = false;
        StartRoutine(ResetDate());
    }

    /// <summary>The remade first enemy under a bed: the view narrows to 30° at once, the blow comes after 3.1 s.</summary>
    public IEnumerator FaceRemakeMorvaiBed()
    {
        Opening();
        if (All_VHS_Camera.Count > 0 && All_VHS_Camera[0]?.GetComponent<Camera>() is { } first) first.FieldOfView = RemakeBedFov;
        yield return new WaitSeconds(RemakeBedHit);
        RemakeBlow();
        if (AudioManager is not null) RemakeMorvai?.GetComponent<AudioSource>()?.PlayOneShot(AudioManager.RemakeMorvaiHit);
        Post?.Set<LensDistortionEffect>(true);
        LookatRemakeMorvaiBed = false;
        yield return new WaitSeconds(RemakeBedEnd - RemakeBedHit);
        StartRoutine(ResetDate());
    }

    /// <summary>Caught in the open by the mother: her blow draws blood and throws the body away from her.</summary>
    public IEnumerator FaceVMom()
    {
        Opening();
        yield return new WaitSeconds(VMomHit);
        StartRoutine(BloomShow());
        if (AudioManager is not null) PallavineMom?.GetComponent<AudioSource>()?.PlayOneShot(AudioManager.PallavineMomHitBlood);
        FallenBody(PallavineMom?.Transform.Position ?? Vector3.Zero);
        Player?.SetActive(false);
        yield return new WaitSeconds(VMomEnd - VMomHit);
        LookatPallavineMom = false;
        StartRoutine(ResetDate());
    }

    /// <summary>Found under a bed by the mother.</summary>
    public IEnumerator FaceVMomBed()
    {
        Opening();
        yield return new WaitSeconds(VMomBedWait);
        StartRoutine(BloomShow());
        LookatPallavineMomBed = false;
        StartRoutine(ResetDate());
    }

    /// <summary>Taken by the spider mother: the view closes in after 2 s.</summary>
    public IEnumerator FaceSpiderMom()
    {
        Opening();
        yield return new WaitSeconds(SpiderMomLessFov);
        PlayerManager?.AnimaControll_Ani?.Play("LessFov");
        yield return new WaitSeconds(SpiderMomEnd - SpiderMomLessFov);
        LookatSpiderMom = false;
        StartRoutine(ResetDate());
    }

    /// <summary>How every sequence begins: the view locked, the pointer held, whatever is in hand dropped where the player stands.</summary>
    private void Opening()
    {
        if (PlayerManager is not null) PlayerManager.CameraLock = true;
        _helper.MonseSet(true, false);
        if (ItemManager is { } items && Qov_Helper.BoolExistsOnArray(items.All_Item_Bool) is var held and >= 0) items.DropItem(held);
    }

    /// <summary>The remade enemy's blow: a shake and the colour split, colorize, radial blur and VHS look.</summary>
    private void RemakeBlow()
    {
        Shaker?.ShakeOnce(4, 4, 4, 4);
        Post?.Set<ColorSplitEffect>(true);
        Post?.Set<ColorizeEffect>(true);
        Post?.Set<RadialBlurEffect>(true);
        SetVhs(true);
    }

    /// <summary>The VHS look on the player's camera-bob object.</summary>
    private void SetVhs(bool on)
    {
        if (PlayerManager?.AnimaControll is not { } bob) return;
        var vhs = bob.GetComponent<VhsEffect>();
        if (vhs is null && on) vhs = bob.AddComponent<VhsEffect>();
        if (vhs is not null) vhs.Enabled = on;
    }

    /// <summary>The knocked-down body in the player's place, pushed away from <paramref name="from"/>; the player stays as it is.</summary>
    private GameObject? FallenBody(Vector3 from)
    {
        if (PlayerRagdoll is null || Player is null) return null;
        var body = World.Instantiate(PlayerRagdoll, Player.Transform.Position, Player.Transform.Rotation);
        body.Name = RagdollName;
        if (body.GetComponent<PlayerRagdoll>() is { } ragdoll) ragdoll.Obj = from;
        return body;
    }
}
