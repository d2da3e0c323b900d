using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scripted moves that carry the player through a window or up a ladder: the player is put
/// at the start, faces the way through, loses walking and looking (<c>UseWindow</c>) and the
/// collision capsule, glides toward the far point, and gets both back after a fixed time.
/// </summary>
public static class PlayerPassage
{
    /// <summary>Puts the player at <paramref name="from"/> facing <paramref name="lookX"/> degrees and takes the controls away.</summary>
    public static void Begin(PlayerManager? manager, GameObject? player, Transform? from, float lookX)
    {
        if (player && from is not null) player!.Transform.Position = manager ? manager!.StandingPoint(from.Position) : from.Position;
        manager?.SetPlayerLookpos(lookX, 0);
        if (manager) manager!.UseWindow = true;
        Capsule(player, false);
    }

    /// <summary>Gives the controls and the capsule back.</summary>
    public static void End(PlayerManager? manager, GameObject? player)
    {
        Capsule(player, true);
        if (manager) manager!.UseWindow = false;
    }

    /// <summary>One frame of the glide toward <paramref name="to"/> while the passage holds the player.</summary>
    public static void Follow(PlayerManager? manager, GameObject? player, Transform? to, bool moving, float speed, float dt)
    {
        if (!moving || manager is not { UseWindow: true } || !player || to is null) return;
        player!.Transform.Position = MathX.MoveTowards(player.Transform.Position, manager.StandingPoint(to.Position), speed * dt);
    }

    private static void Capsule(GameObject? player, bool on)
    {
        if (player && player!.GetComponent<CharacterController>() is { } capsule) capsule.Enabled = on;
    }
}
