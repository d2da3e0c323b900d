using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A zone in front of a window: while the player is inside, the window's jump is offered (from the yard side when <see cref="isOnYard"/>).</summary>
public sealed class CanJumpTrigger : Component
{
    public bool isOnYard;
    public WindowControll? WindowControll;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "Player" || WindowControll is null) return;
        WindowControll.CanJump = true;
        if (isOnYard) WindowControll.PlayerOnYard = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name != "Player" || WindowControll is null) return;
        WindowControll.CanJump = false;
        WindowControll.PlayerOnYard = false;
    }
}
