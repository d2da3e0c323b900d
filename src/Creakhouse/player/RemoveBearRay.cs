using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// On the player's view: working a shut bear trap open. Looking at a trap that holds the leg shows
/// the progress bar with its button; holding the button fills the bar in about 2 s, and at the
/// top the trap is taken away, the overlay closes and the player may walk again. Looking away or
/// letting go lets the bar run back down, never below empty.
/// </summary>
public sealed class RemoveBearRay : Component
{
    public const string ButtonName = "BearTrapButton";

    /// <summary>How far the view reaches for the trap, how fast holding fills the bar, how fast it empties, and where it is full.</summary>
    public const float Reach = 5, FillRate = 0.5f, DecayRate = 0.1f, Done = 0.98f;

    public PlayerManager? PlayerManager;
    public Qov_Helper? Qov_Helper;
    public AudioManager? AudioManager;

    /// <summary>The bear-trap overlay, closed when the leg is free.</summary>
    public GameObject? bloom;

    /// <summary>The bar that fills (its image's fill), with the button on it.</summary>
    public Image? ProgressObj;

    public bool Removing;
    public float Progress;

    protected override void OnFirstFrame()
    {
        Qov_Helper ??= PlayerManager?.Qov_Helper;
        AudioManager ??= PlayerManager?.AudioManager;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (Progress < 0) Progress = 0;
        if (ProgressObj is not null) ProgressObj.FillAmount = Progress;
        var mask = Qov_Helper?.InteractionMask ?? 0;
        if (World.Physics.Raycast(Transform.Position, Transform.Forward, Reach, mask) is not { GameObject: { Name: BearTrap.CaughtName } trap })
        {
            Removing = false;
            Progress -= 2 * DecayRate * dt;
            ProgressObj?.GameObject.SetActive(false);
            return;
        }
        var touches = World.Touches.Touches;
        if (touches.Count == 0) Removing = false;
        foreach (var t in touches)
        {
            Removing = Qov_Helper?.GetFirstPickGameObject(t.Position.X, t.Position.Y)?.Name == ButtonName;
            if (!Removing) Progress -= DecayRate * dt;
        }
        if (touches.Count == 0) Progress -= DecayRate * dt;
        ProgressObj?.GameObject.SetActive(true);
        if (Removing) Progress += FillRate * dt;
        if (Progress < Done) return;
        World.Destroy(trap);
        Progress = 0;
        bloom?.GetComponent<ClipPlayer>()?.Play(PlayerManager.CloseClip);
        if (AudioManager?.RemoveBearTrap is { } sound) PlayerManager?.GameObject.GetComponent<AudioSource>()?.PlayOneShot(sound);
        if (PlayerManager is { } p)
        {
            p.BearTarpOn = p.TooHigh = p.TooHighDie = false;
            p.PlayerOnAir = 0;
        }
    }
}
