using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A zone that reacts to the player by its own name; here the two sides of a side-room window,
/// "HouseTrigger" and "ExtraRoomTrigger", which tell the window where the player stands
/// (placeholder for the puzzle rules of this trigger, which come with the house puzzles).
/// </summary>
public sealed class TriggerObjByPlayer : Component
{
    public WindowControll2? WindowControll2;

    protected override void OnTriggerEnter(Collider other) => Side(other, true);

    protected override void OnTriggerExit(Collider other) => Side(other, false);

    private void Side(Collider other, bool inside)
    {
        if (!other.GameObject.CompareTag("Player") || !WindowControll2) return;
        if (Name == "HouseTrigger") WindowControll2!.OnHousePos = inside;
        else if (Name == "ExtraRoomTrigger") WindowControll2!.OnExtraRoom = inside;
    }
}
