using System.Collections;
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The ladder between a cellar and the house, on the trigger at its foot. The player inside the
/// trigger may climb (<see cref="CanUse"/>); the climb puts the player at the foot, turns the view
/// to the ladder, carries the player straight up toward the top at 2 units a second with the
/// controller off, and gives control back after 4.2 s wherever the player then is.
/// </summary>
public sealed class LaderControll : Component
{
    public const float ClimbSeconds = 4.2f, ClimbSpeed = 2f;

    /// <summary>The trigger whose climb faces the other way.</summary>
    public const string SecondTrigger = "LaderTrigger2";

    public GameObject? Lader;
    public GameObject? Player;
    public Transform? CellarPos, HousePos;
    public Vector3 POS;
    public bool StartMoving, CanUse;
    public PlayerManager? PlayerManager;
    public AudioManager? AudioManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name == "Player") CanUse = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name == "Player") CanUse = false;
    }

    /// <summary>Starts the climb; the door ray calls it on the ladder while <see cref="CanUse"/> holds and the player is on the ground.</summary>
    public Routine UpToHouse() => StartRoutine(Climb());

    public void ResetData() => StartMoving = CanUse = false;

    private IEnumerator Climb()
    {
        if (PlayerManager is not { } player || CellarPos is null || HousePos is null) yield break;
        StartMoving = true;
        CanUse = false;
        player.PlaceAt(CellarPos.Position);
        player.SetPlayerLookpos(Name == SecondTrigger ? 90 : -90, 0);
        player.UseWindow = true;
        POS = player.StandingPoint(HousePos.Position);
        var sound = Lader?.GetComponent<AudioSource>();
        if (sound is not null) sound.Enabled = true;
        player.Controller.Enabled = false;
        yield return new WaitSeconds(ClimbSeconds);
        if (sound is not null) sound.Enabled = false;
        StartMoving = false;
        player.Controller.Enabled = true;
        player.UseWindow = false;
    }

    protected override void OnFrame()
    {
        if (PlayerManager is not { UseWindow: true } player || !StartMoving) return;
        player.Transform.Position = MathX.MoveTowards(player.Transform.Position, POS, ClimbSpeed * Time.DeltaTime);
    }
}
