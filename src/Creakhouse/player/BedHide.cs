using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A place to lie hidden in: under a bed, in a coffin or in the car. It sits on the place's
/// trigger, beside "PlayerBedPos" (where and how the hidden body lies) and "OutPos" (where the
/// player comes out). Standing in the trigger shows the hide button; a tap on the button's "Hide"
/// moves the player in, switches the capsule off and sets <see cref="PlayerManager.HideOnBed"/>;
/// a tap on the come-out button brings the player out at "OutPos". The trigger's own name sets
/// the look on the way in ("Trigger" −90°, "Trigger2" 0°, any other 90°), and "Trigger5", the car,
/// is the one place a player playing an enemy may use.
/// </summary>
public sealed class BedHide : Component
{
    /// <summary>Name of the touchable part of both buttons.</summary>
    public const string ButtonName = "Hide";

    /// <summary>The car's seat: open to the enemies' bodies too, and it sets <see cref="PlayerManager.PlayerOnCar"/>.</summary>
    public const string CarTrigger = "Trigger5";

    /// <summary>The clip that puts the player's own body in its standing row on the way in.</summary>
    public const string BedSetClip = "BedSet";

    /// <summary>Walking speed the player is given on the way in.</summary>
    public const float InMoveSpeed = 6;

    public GameObject? HideBed, OutBed, Player, PlayerLastPos;
    public AudioClip? HideBedSounds, OutBedSounds;
    public bool Hide, CanBeUse, IsCoffine;
    public int CoffinID;
    public int playas;
    public AI_PallavineMom? AI_PallavineMom;
    public AI_RemakeMorvai? AI_RemakeMorvai;
    public PlayerManager? PlayerManager;
    public GameControll? GameControll;
    public Qov_Helper? Qov_Helper;

    /// <summary>Each coffin's lock and the clips it plays on the way in and on the way out (the third coffin's the other way round).</summary>
    public static IReadOnlyList<(string Lock, string In, string Out)> CoffinLocks { get; } =
    [
        ("CoffinLock", "CoffinLockOff", "CoffinLockOn"),
        ("CoffinLock2", "CoffinLock2Off", "CoffinLock2On"),
        ("CoffinLock3", "CoffinLock3On", "CoffinLock3Off"),
    ];

    private Transform? _bedPos, _outPos;
    private AudioSource? _audio;

    private bool OpenToPlayer => playas == 0 || Name == CarTrigger;

    protected override void OnCreated()
    {
        playas = World.Settings.GetInt(Keys.PlayerE);
        _bedPos = Transform.Parent?.Find("PlayerBedPos");
        _outPos = Transform.Parent?.Find("OutPos");
        _audio = GameObject.GetComponent<AudioSource>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != PlayerRig.PlayerName || !OpenToPlayer) return;
        CanBeUse = true;
        Show(HideBed, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The hidden body's capsule is off, which the physics reports as leaving the area: the
        // place stays in use until the player comes out through it.
        if (other.Name != PlayerRig.PlayerName || !OpenToPlayer || Hide) return;
        CanBeUse = false;
        Show(HideBed, false);
    }

    protected override void OnFrame()
    {
        foreach (var t in World.Touches.Touches)
        {
            if (GameControll?.paused == true || PlayerManager?.Die == true || !OpenToPlayer) continue;
            if (HideBed?.ActiveSelf != true && OutBed?.ActiveSelf != true) continue;
            if (t.Phase == TouchPhase.Began && CanBeUse && Qov_Helper?.GetFirstPickGameObject(t.Position.X, t.Position.Y)?.Name == ButtonName)
                Interaction();
        }
    }

    /// <summary>Takes the player in when the place is free, out when the player lies here.</summary>
    public void Interaction()
    {
        if (PlayerManager is not { } player) return;
        player.HideOnBed = !Hide;
        player.SetPlayerLookpos(Name switch { "Trigger2" => 0, "Trigger" => -90, _ => 90 }, 0);
        if (_bedPos is not null) player.Transform.LocalRotation = _bedPos.LocalRotation;
        Show(HideBed, Hide);
        Show(OutBed, !Hide);
        if ((Hide ? OutBedSounds : HideBedSounds) is { } sound) _audio?.PlayOneShot(sound);
        if (IsCoffine && CoffinID is >= 0 and < 3)
        {
            var (name, goingIn, comingOut) = CoffinLocks[CoffinID];
            Transform.Parent?.Parent?.Find(name)?.GameObject.GetComponent<ClipPlayer>()?.Play(Hide ? comingOut : goingIn);
        }
        if (!Hide) GoIn(player);
        else ComeOut(player);
    }

    private void GoIn(PlayerManager player)
    {
        if (Name == CarTrigger) player.PlayerOnCar = true;
        player.Controller.Enabled = false;
        if (_bedPos is not null) player.Transform.Position = _bedPos.Position;
        player.P_MoveSpeed = InMoveSpeed;
        player.P_stand = true;
        if (playas == 0) player.GameObject.GetComponent<ClipPlayer>()?.Play(BedSetClip);

        // Whoever sees the player get in knows where the player lies.
        if (FirstActive(Qov_Helper.All_Oskelin)?.GetComponent<AI_Oskelin>() is { SeePlayer: true } oskelin)
            Learn(ref oskelin.FindPlayerHideOnCoffin, ref oskelin.FindPlayerHideOnBed);
        if (FirstActive(Qov_Helper.All_Morvai)?.GetComponent<AI_Morvai>() is { SeePlayer: true } morvai)
            Learn(ref morvai.FindPlayerHideOnCoffin, ref morvai.FindPlayerHideOnBed);
        if (AI_RemakeMorvai is { SeePlayer: true } remake)
            Learn(ref remake.FindPlayerHideOnCoffin, ref remake.FindPlayerHideOnBed);
        if (AI_PallavineMom is { SeePlayer: true } mom && mom.GameObject.ActiveSelf)
            Learn(ref mom.FindPlayerHideOnCoffin, ref mom.FindPlayerHideOnBed);

        Hide = true;
        if (PlayerLastPos is not null && _outPos is not null) PlayerLastPos.Transform.Position = _outPos.Position;
    }

    private void ComeOut(PlayerManager player)
    {
        if (Name == CarTrigger) player.PlayerOnCar = false;
        CanBeUse = false;
        if (_outPos is not null) player.PlaceAt(_outPos.Position);
        player.Controller.Enabled = true;
        Hide = false;

        // Out in the open, the elderly man's and the elderly woman's knowledge of the place is gone
        // (the ghost girl's mother keeps hers).
        foreach (var go in Qov_Helper.All_Oskelin)
            if (go?.GetComponent<AI_Oskelin>() is { } oskelin) oskelin.FindPlayerHideOnBed = oskelin.FindPlayerHideOnCoffin = false;
        foreach (var go in Qov_Helper.All_Morvai)
            if (go?.GetComponent<AI_Morvai>() is { } morvai) morvai.FindPlayerHideOnBed = morvai.FindPlayerHideOnCoffin = false;
        if (AI_RemakeMorvai is { } remake) remake.FindPlayerHideOnBed = remake.FindPlayerHideOnCoffin = false;
    }

    /// <summary>A new day: the place is free and both buttons are hidden.</summary>
    public void Free()
    {
        Hide = CanBeUse = false;
        Show(HideBed, false);
        Show(OutBed, false);
    }

    /// <summary>What an enemy that saw the player get in learns: the coffin flag in a coffin, the bed flag anywhere else.</summary>
    private void Learn(ref bool coffin, ref bool bed)
    {
        if (IsCoffine) coffin = true;
        else bed = true;
    }

    private static GameObject? FirstActive(List<GameObject?> enemies) => enemies.Count > 0 && enemies[0] is { ActiveSelf: true } first ? first : null;

    private static void Show(GameObject? go, bool on)
    {
        if (go && go!.ActiveSelf != on) go.SetActive(on);
    }
}
