using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A zone in front of the yard window: while the player stands in it the window may be used, from the yard side when <see cref="isOnYard"/>.</summary>
public sealed class CanJumpTrigger : Component
{
    public bool isOnYard;
    public WindowControll? WindowControll;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Player" || !WindowControll) return;
        WindowControll!.CanJump = true;
        if (isOnYard) WindowControll.PlayerOnYard = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != "Player" || !WindowControll) return;
        WindowControll!.CanJump = false;
        WindowControll.PlayerOnYard = false;
    }
}
