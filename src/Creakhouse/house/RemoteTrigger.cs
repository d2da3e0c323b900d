using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A door lock opened from a distance: standing in its zone with the remote in hand, a tap on the
/// remote's button ("Remote_Shoot") unlocks it for good — the lock light turns green, the bolt
/// slides back and the door takes its closed name. Outside the zone the tap only shows a tip. A
/// small door carrying such a lock stays shut while it is locked (see <see cref="MainDoorControll"/>).
/// </summary>
public sealed class RemoteTrigger : Component
{
    public const string Button = "Remote_Shoot";
    public const int OutOfZoneTip = 2;

    public PickUp? PickUp;
    public Qov_Helper? Qov_Helper;
    public GameObject? Bom;
    public GameObject? LockLight;
    public GameObject? Locked_Door;
    public string Locked_Door_Name = "";

    /// <summary>The player stands in the lock's zone.</summary>
    public bool OnTrigger;

    public bool Unlocked;

    /// <summary>The player let go of the remote: the zone no longer counts.</summary>
    public void TriggerOff() => OnTrigger = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == "Player") OnTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == "Player") OnTrigger = false;
    }

    protected override void OnFrame()
    {
        if (Qov_Helper is not { } helper) return;
        foreach (var touch in World.Touches.Touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;
            if (helper.GetFirstPickGameObject(touch.Position.X, touch.Position.Y)?.Name != Button) continue;
            // Placeholder: the remote's own click joins with the hand items.
            if (Unlocked) continue;
            if (OnTrigger) Unlock();
            else PickUp?.TextShow(PickUp.Tip(OutOfZoneTip));
        }
    }

    private void Unlock()
    {
        Unlocked = true;
        if (LockLight)
        {
            if (LockLight!.GetComponent<Light>() is { } light) light.Color = Color.Green;
            if (LockLight.GetComponent<MeshRenderer>()?.Material is { } material) material.Color = Color.Green;
        }
        Bom?.GetComponent<ClipPlayer>()?.Play("UnLockedBom");
        if (Locked_Door) Locked_Door!.Name = Locked_Door_Name;
    }
}
