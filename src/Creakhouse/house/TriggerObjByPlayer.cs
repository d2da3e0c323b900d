using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A zone that reacts to the player by its own name: the two sides of a side-room window,
/// "HouseTrigger" and "ExtraRoomTrigger", which tell the window where the player stands, and the
/// sewer pipe's end "EscapePipeStop", which starts the sewer escape (placeholder for the other
/// puzzle rules of this trigger, which come with the house puzzles).
/// </summary>
public sealed class TriggerObjByPlayer : Component
{
    public const string SewerPipeEnd = "EscapePipeStop";

    public WindowControll2? WindowControll2;
    public EscapeManager? EscapeManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Name == SewerPipeEnd && other.GameObject.CompareTag("Player") && EscapeManager is not null) EscapeManager.EscapeSewer = true;
        Side(other, true);
    }

    protected override void OnTriggerExit(Collider other) => Side(other, false);

    private void Side(Collider other, bool inside)
    {
        if (!other.GameObject.CompareTag("Player") || !WindowControll2) return;
        if (Name == "HouseTrigger") WindowControll2!.OnHousePos = inside;
        else if (Name == "ExtraRoomTrigger") WindowControll2!.OnExtraRoom = inside;
    }
}
