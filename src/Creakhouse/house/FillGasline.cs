using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Filling a tank from the gasoline can, on the player's view. While the view rests on the tank
/// (within <see cref="Reach"/>), the tank is not full and the can is in hand, the fill control
/// shows with the level; holding it fills a tenth of the tank a second, opening the cap on the
/// first frame of each hold, and a full tank fulfils the route's fuel requirement. Letting go, or
/// looking away, closes the cap again; the level stays, so a later hold goes on from it.
/// </summary>
public abstract class TankFiller : Component
{
    /// <summary>The gasoline can.</summary>
    public const int GasCan = 31;

    public const float Reach = 5, FillRate = 0.1f;

    public Qov_Helper? Qov_Helper;
    public PickUp? PickUp;
    public EscapeManager? EscapeManager;

    /// <summary>The fill image, its frame, the tank's cap (with its open and close clips), the on-screen fill control.</summary>
    public Image? Progress;
    public GameObject? ProgressLine, OilLock, Gas;

    /// <summary>Filling is in progress (the cap stands open).</summary>
    public bool PlaySounds;

    /// <summary>The tank's level, 0 to 1.</summary>
    public float GaslineNum;

    /// <summary>The tank's collider, the fill control's name, the cap's clips.</summary>
    protected abstract string Tank { get; }
    public abstract string Button { get; }
    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }

    /// <summary>Whether the filler works where the player is now.</summary>
    protected virtual bool Works => true;

    /// <summary>The full tank's requirement.</summary>
    protected abstract void Full();

    protected override void OnFrame()
    {
        if (!Works || Qov_Helper is null) return;
        if (World.Physics.Raycast(Transform.Position, Transform.Forward, Reach, Qov_Helper.InteractionMask) is not { } hit) return;
        if (hit.GameObject.Name != Tank || GaslineNum >= 1 || PickUp?.ItemsManager is not { } items || !items.All_Item_Bool[GasCan])
        {
            Gas?.SetActive(false);
            StopFilling();
            return;
        }
        Gas?.SetActive(true);
        if (Progress is not null) Progress.FillAmount = GaslineNum;
        bool held = World.Touches.Touches.Any(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled)
            && Qov_Helper.GetFirstPickGameObject(t.Position.X, t.Position.Y)?.Name == Button);
        if (!held)
        {
            StopFilling();
            return;
        }
        ProgressLine?.SetActive(true);
        GaslineNum = MathF.Min(1, GaslineNum + FillRate * World.Time.DeltaTime);
        if (!PlaySounds)
        {
            OilLock?.GetComponent<ClipPlayer>()?.Play(OpenClip);
            PlaySounds = true;
        }
        if (GaslineNum < 1) return;
        Gas?.SetActive(false);
        ProgressLine?.SetActive(false);
        Full();
    }

    private void StopFilling()
    {
        if (!PlaySounds) return;
        PlaySounds = false;
        ProgressLine?.SetActive(false);
        OilLock?.GetComponent<ClipPlayer>()?.Play(CloseClip);
    }
}

/// <summary>The old car's tank, in the garage: the filler works only while the player is in the cellar.</summary>
public sealed class FillGasline : TankFiller
{
    public GameControll? GameControll;

    protected override string Tank => "FuelTankCollider";
    public override string Button => "Gas";
    protected override string OpenClip => "tanklockOpen";
    protected override string CloseClip => "tanklockClose";
    protected override bool Works => GameControll is { OnCellar: true };
    protected override void Full() => EscapeManager?.Set(Car.Gasline);
}

/// <summary>The armoured car's tank.</summary>
public sealed class FillGasline2 : TankFiller
{
    protected override string Tank => "SuperCarGas";
    public override string Button => "Gas2";
    protected override string OpenClip => "tanklockOpen2";
    protected override string CloseClip => "tanklockClose2";
    protected override void Full() => EscapeManager?.Set(SuperCar.Gasline);
}
