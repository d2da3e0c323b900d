using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A place the player hides in just by walking in: a closet (<see cref="HideOnCloset"/>, its marker
/// spot the child "Pos") sets <see cref="PlayerManager.HideOnCloset"/>, a plain nook sets
/// <see cref="PlayerManager.PlayerHide"/> with its marker at <see cref="PlayerPos"/>. Entering also
/// moves the enemies' last-seen marker there; leaving clears the flag again.
/// </summary>
public sealed class PlayerHide : Component
{
    public const string ClosetSpot = "Pos";

    public bool HideOnCloset;
    public Transform? PlayerPos;
    public GameObject? PlayerLastPos;
    public PlayerManager? PlayerManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != PlayerRig.PlayerName || PlayerManager is not { } player) return;
        var spot = HideOnCloset ? Transform.Find(ClosetSpot) : PlayerPos;
        if (HideOnCloset) player.HideOnCloset = true;
        else player.PlayerHide = true;
        if (PlayerLastPos is not null && spot is not null) PlayerLastPos.Transform.Position = spot.Position;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name != PlayerRig.PlayerName || PlayerManager is not { } player) return;
        if (HideOnCloset) player.HideOnCloset = false;
        else player.PlayerHide = false;
    }
}
