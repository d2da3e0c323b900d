using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A bear trap lying in the house. Its object name says whose it is: one named "BearTrap" was put
/// down by the first house enemy and catches the player (and any dropped item that falls in);
/// the trap stays shut on the leg, renamed "BearTrapOn", until the player works it open. A trap
/// that snaps on anything else loses its trigger and vanishes 10 s later; one nobody steps in
/// goes after 120 s. Armed traps carry the tag "BearTrap", so the new day clears them away.
/// </summary>
public sealed class BearTrap : Component
{
    public const string EnemyTrapName = "BearTrap", CaughtName = "BearTrapOn", ArmedTag = "BearTrap";
    public const string SnapClip = "Beartrap", SnapClipNightmare = "Beartrap_0", TwitchClip = "BeartrapLive";

    /// <summary>An armed trap lasts this long; a snapped one that let go of an item or enemy this long.</summary>
    public const float LifeSeconds = 120, VanishSeconds = 10;

    /// <summary>The layer a trap that has done its work lies on: no ray acts on it any more.</summary>
    public const int SpentLayer = 8;

    public GameObject? Player, GameControll;
    public bool Trigger;
    public float DropTime;

    /// <summary>The player's bear-trap overlay: the catch brings it up, freeing the leg closes it.</summary>
    public GameObject? Bloom;

    /// <summary>Set on traps standing in the scene: they ignore dropped items and land without a sound.</summary>
    public bool EndBear;

    public ClipPlayer? ani;
    public int night;

    private PlayerManager? _player;

    protected override void OnCreated()
    {
        night = World.Settings.GetInt(Keys.NightMare);
        ani = GameObject.GetComponent<ClipPlayer>();
        GameControll = World.Scene?.Find("GameControll");
        _player = Qov_Helper.GameControll?.PlayerManager;
        Player = _player?.GameObject;
        Bloom = _player?.BearTrapBloom;
    }

    protected override void OnFrame()
    {
        if (night == 1 && ani is not null && !ani.IsPlaying()) ani.Play(TwitchClip);
    }

    protected override void OnPhysicsStep()
    {
        DropTime += Time.DeltaTime;
        if (DropTime > LifeSeconds && !Trigger) World.Destroy(GameObject);
    }

    /// <summary>The jaws shut with their snap, the trap settles where it is, and the enemies hear it.</summary>
    public void BearTrapOn()
    {
        GameObject.Tag = "Untagged";
        Trigger = true;
        var source = GameObject.GetComponent<AudioSource>();
        if (source is not null) source.Enabled = true;
        if (GameObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        bool nightmare = World.Settings.GetInt(Keys.NightMare) == 1;
        ani?.Play(nightmare ? SnapClipNightmare : SnapClip);
        if (Sounds is { } a) source?.PlayOneShot(nightmare ? a.BearTrapOn_NM : a.BearTrapOn);
        Qov_Helper.MorvaiHearing(Transform);
    }

    /// <summary>Waits 10 s and takes the trap away.</summary>
    public IEnumerator GonaDisappear()
    {
        yield return new WaitSeconds(VanishSeconds);
        World.Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var contact = other.GameObject;
        if (GameObject.Name == EnemyTrapName)
        {
            if (contact.Tag == PlayerRig.PlayerName && !Trigger) CatchPlayer();
            else if (contact.Tag == "Items" && !Trigger && !EndBear) Catch();
            else if (contact.Tag is "Morvai" or "Oskelin" or "VMom") LetThrough(other);
        }
        // placeholder: a trap laid by the player catches the house enemies when the player's traps come
        if (contact.Tag == "golv" && !EndBear && Sounds is { } s)
            GameObject.GetComponent<AudioSource>()?.PlayOneShot(World.Settings.GetInt(Keys.NightMare) == 1 ? s.BearTrapPlace_NM : s.BearTrapPlace);
    }

    /// <summary>The enemy's own trap lies under the enemies' feet: their bodies pass over it instead of shoving it along.</summary>
    public void LetThrough(GameObject enemy)
    {
        foreach (var body in enemy.GetComponentsInChildren<Collider>()) LetThrough(body);
    }

    private void LetThrough(Collider body)
    {
        foreach (var plate in GameObject.GetComponents<Collider>())
            if (!plate.IsTrigger) World.Physics.IgnoreCollision(plate, body);
    }

    private void CatchPlayer()
    {
        GameObject.Name = CaughtName;
        // A closed overlay stays up at no strength: show it and bring it back to full.
        Bloom?.SetActive(true);
        Bloom?.GetComponent<ClipPlayer>()?.Play(PlayerManager.OpenClip);
        if (_player is not null) _player.BearTarpOn = true;
        BearTrapOn();
    }

    /// <summary>Shut on something that is not the player: the trap lets it be and goes soon.</summary>
    private void Catch()
    {
        BearTrapOn();
        foreach (var c in GameObject.GetComponents<Collider>().Where(c => c.IsTrigger).ToList()) World.Destroy(c);
        GameObject.Layer = SpentLayer;
        StartRoutine(GonaDisappear());
    }

    private AudioManager? Sounds => Qov_Helper.GameControll?.AudioManager;
}
