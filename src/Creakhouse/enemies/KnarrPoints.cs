using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A creaky floor point: the player stepping on it makes a noise there and the point sounds its
/// clip (a clock point rings its clock instead); it is busy for 0.1 s after each creak.
/// </summary>
public sealed class KnarrPoints : Component
{
    public const float BusySeconds = 0.1f;
    public const string ClockClip = "Klocka";

    public bool trigger, isClock;
    public GameObject? Clock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != PlayerRig.PlayerName || trigger) return;
        Qov_Helper.MorvaiHearing(Transform);
        trigger = true;
        var source = (isClock ? Clock : GameObject)?.GetComponent<AudioSource>();
        if (source?.Clip is { } clip) source.PlayOneShot(clip);
        if (isClock) Clock?.GetComponent<ClipPlayer>()?.Play(ClockClip);
        Invoke(() => trigger = false, BusySeconds);
    }
}
