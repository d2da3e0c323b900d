using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The car's way out, driven by its clips: the engine starts with the player aboard, it drives
/// up the ramp, hits the brick wall and the view changes to the yard, where it drives away. And
/// the armoured car, set on its track and driven off.
/// </summary>
public sealed partial class AnimationEvents
{
    /// <summary>The car (or the armoured car), its lights, the player's body, the wall it breaks and its broken look.</summary>
    public GameObject? Car, CarLight, Player, Brickwall, BrokenBrickwall;

    /// <summary>The player controller, whose camera rig plays the player's part.</summary>
    public PlayerManager? PlayerManager;

    /// <summary>The first enemy on the car's bonnet, the camera dolly of the armoured car, its lock (its sound), the yard gate it leaves by.</summary>
    public GameObject? MorvaiOnCar, CarTrack, SuperCarEscape, Gate;

    /// <summary>Parts standing at the armoured car that are not its own (its rear wheels' places), to go with it when it leaves.</summary>
    public List<GameObject> CarParts { get; } = [];

    public const string CarEscapeClip = "CarEscape", CarEndClip = "CarEnd", CarPlayerHurtClip = "CarPlayerHurt", PlayerCarLookClip = "PlayerCarLook",
        MotorhuvCloseClip = "motorhuvClose", GiljotinOnClip = "giljotinOn", MorvaiLookingClip = "MorvaiLooking",
        TrackClip = "TrackCAR", SuperCarMovingClip = "SuperCarMoving", SuperCarSetClip = "SuperCarSet", SuperCarGateClip = "SuperCarGate";

    /// <summary>The engine starts: lights on, its sound on, and the player rides with it.</summary>
    public void CarStart()
    {
        CarLight?.SetActive(true);
        if (Car?.GetComponent<AudioSource>() is { } engine) engine.Enabled = true;
        if (Player is not null && Car is not null) Player.Transform.SetParent(Car.Transform);
    }

    public void CarEscape() => Play(Car, CarEscapeClip);

    public void CarBackHit() => PlayerManager?.AnimaControll_Ani?.Play(CarPlayerHurtClip);

    public void PlayerCarLook() => PlayerManager?.AnimaControll_Ani?.Play(PlayerCarLookClip);

    /// <summary>Through the wall: the end-scene enemies, the broken wall, and the car's end scene takes the view.</summary>
    public void CarEscapeChangeCam()
    {
        EscapeManager?.EnemyEndSet();
        Brickwall?.SetActive(false);
        BrokenBrickwall?.SetActive(true);
        EscapeManager?.StartEnd((int)EscapeWay.Car);
    }

    public void StartCarEnd() => Play(Car, CarEndClip);

    public void CarMotorhuv_Close()
    {
        MorvaiOnCar?.SetActive(true);
        CarLight?.SetActive(true);
        Play(ActiceObj, MotorhuvCloseClip);
    }

    public void GiljotinCut()
    {
        Play(ActiceObj, GiljotinOnClip);
        Play(MorvaiOnCar, MorvaiLookingClip);
    }

    public void MorvaiLooking() => Play(MorvaiOnCar, MorvaiLookingClip);

    public void SuperCarShoot() => Play(CarTrack, TrackClip);

    public void SuperCarMoving()
    {
        EscapeManager?.EnemyEndSet();
        Play(Car, SuperCarMovingClip);
    }

    /// <summary>The yard gate swings open before the armoured car.</summary>
    public void SuperCarGate() => Play(Gate, SuperCarGateClip);

    public void SuperCarSet()
    {
        if (Car is not null)
            foreach (var part in CarParts) part.Transform.SetParent(Car.Transform);
        Play(Car, SuperCarSetClip);
        SuperCarEscape?.GetComponent<AudioSource>()?.Play();
    }
}
