using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A blast: for 0.2 s its trigger throws loose bodies away from it, kills the player it reaches
/// (the body falls away from the blast) and knocks out the house enemies as a shot does. Its
/// child "Audio" carries the bang and is let go when the blast ends, so the sound plays out.
/// </summary>
public sealed class Explosion : Component
{
    /// <summary>How hard a loose body is thrown: the push grows with its distance from the centre.</summary>
    public const float Push = 150;

    public const float Seconds = 0.2f;

    public GameControll? GameControll;

    /// <summary>The player has been dealt with.</summary>
    public bool trigger;

    public GameObject? Audio;

    protected override void OnCreated() => GameControll = Qov_Helper.GameControll;

    protected override void OnFirstFrame() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        yield return Qov_Helper.WaitTime02 ?? new WaitSeconds(Seconds);
        End();
    }

    /// <summary>The bang goes on by itself while the blast goes.</summary>
    private void End()
    {
        if (Audio is not null && Audio.Transform.Parent == Transform)
        {
            Audio.Transform.SetParent(null);
            if (Audio.GetComponent<AudioSource>()?.Clip is { } bang) World.Destroy(Audio, bang.Length + 0.5f);
        }
        World.Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var blast = Transform.Position;
        if (other.AttachedRigidbody is { IsKinematic: false } body)
            body.AddForce((blast - other.Transform.Position) * -Push);
        var contact = other.GameObject;
        if (contact.Tag == PlayerRig.PlayerName && !trigger)
        {
            trigger = true;
            if (GameControll?.PlayerManager is { Die: false, UseWindow: false, PlayerOnFallAnima: false } player)
            {
                GameControll.ExploerObj = blast;
                GameControll.playerDie = true;
                player.Die = true;
            }
            End();
        }
        else if (contact.Tag is "Morvai" or "Oskelin" && contact.GetComponentInParent<HouseEnemy>() is { DieByShotGun: false } enemy)
            enemy.DieByShotGun = true;
        // placeholder: the mother, the spider mother and window planks take the blast when they come
    }
}
