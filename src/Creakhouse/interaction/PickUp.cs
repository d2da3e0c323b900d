using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The item ray on the player's view. While a finger is on the screen it looks <see cref="Reach"/>
/// units ahead; meeting something it shows the item-hand button, and every frame it rests on an
/// item the item's pick-up hint shows. A touch that begins on the button ("Hand") while the ray
/// was ready acts on what it meets, chosen by the object's exact name (<c>PickUp.Rows.cs</c>): an
/// item goes into the single hand slot, dropping what the hand held. A touch that begins on
/// "Drop" drops the held item, unless a wall stands within <see cref="WallReach"/> of the view,
/// which shows tip 0 instead. It also shows the numbered tips, one at a time, each gone
/// <see cref="TipSeconds"/> after the last was shown. The hand icon and the drop label go dark
/// while the player may not interact.
/// </summary>
public sealed partial class PickUp : Component
{
    public const float Reach = 5f, WallReach = 1f, TipSeconds = 3f;
    public const string HandButton = "Hand", DropButton = "Drop";
    public const int NearWallTip = 0;

    public GameObject? Interact_UI;
    public Graphic? Hand, Drop;
    public GameObject? Drop_Button;
    public List<GameObject?> All_Item_UI = [], All_Need_Item_UI = [], Tip_UI = [], All_Item_NotonHand_UI = [];
    public List<GameObject?> All_FlashLightOnHand = [], All_LanternOnHand = [];

    /// <summary>Set only on the frame a touch began on "Hand" while the ray was ready; every action clears it.</summary>
    public bool Interact;

    /// <summary>The ray met something on the last touch.</summary>
    public bool Ready;

    public bool ShowText, NearlyWall;
    public float ShowTextTime;

    public ItemsManager? ItemsManager;
    public PlayerManager? PlayerManager;
    public GameControll? GameControll;
    public EscapeManager? EscapeManager;
    public AudioManager? AudioManager;
    public Qov_Helper? Qov_Helper;
    public DoorRay? DoorRay;
    public int NearlyWallMask = HouseLayers.StepMask;

    protected override void OnFrame()
    {
        if (Held)
        {
            SetEnabled(Hand, false);
            SetEnabled(Drop, false);
            return;
        }
        SetEnabled(Hand, true);
        SetEnabled(Drop, true);
        UI_Show();
        var touches = World.Touches.Touches;
        if (touches.Count == 0) return;
        int mask = Qov_Helper?.InteractionMask ?? 0;
        foreach (var touch in touches)
        {
            bool began = touch.Phase == TouchPhase.Began;
            string? under = Qov_Helper?.GetFirstPickGameObject(touch.Position.X, touch.Position.Y)?.Name;
            Interact = under == HandButton && Ready && began;
            if (under == DropButton && began && Drop_Button is { ActiveSelf: true }) DropTap();
            if (World.Physics.Raycast(Transform.Position, Transform.Forward, Reach, mask) is not { } hit)
            {
                NotInteraction();
                continue;
            }
            Ready = true;
            Interact_UI?.SetActive(true);
            if (!Act(hit.GameObject)) NotInteraction();
        }
    }

    /// <summary>The player may not interact now: hiding, landing badly, passing a window, caught in a trap or hit, paused, or escaping.</summary>
    private bool Held =>
        PlayerManager is { } p && (p.HideOnBed || p.PlayerOnFallAnima || p.UseWindow || p.PlayerDropTrap || p.PlayerMorvaiHit)
        || GameControll is { paused: true } || EscapeManager is { Escape: true };

    private void DropTap()
    {
        var view = PlayerManager?.P_Cam ?? Transform;
        NearlyWall = World.Physics.Raycast(view.Position, view.Forward, WallReach, NearlyWallMask) is not null;
        if (NearlyWall) TextShow(Tip(NearWallTip));
        else ItemsManager?.DropItem(HeldItem);
    }

    /// <summary>The item in hand, -1 when empty.</summary>
    private int HeldItem => ItemsManager is { } m ? m.Held : -1;

    /// <summary>The tip timer: a tip shown goes once it has been up for <see cref="TipSeconds"/>.</summary>
    public void UI_Show()
    {
        if (ShowTextTime > TipSeconds)
        {
            ShowText = false;
            Need_UI_Reset();
        }
        ShowTextTime = ShowText ? ShowTextTime + World.Time.DeltaTime : 0;
    }

    /// <summary>Hides every tip and need hint, shows <paramref name="Text"/> and restarts the tip timer.</summary>
    public void TextShow(GameObject? Text)
    {
        Need_UI_Reset();
        if (!Text) return;
        Text!.SetActive(true);
        ShowText = true;
        ShowTextTime = 0;
    }

    /// <summary>The numbered tip, or null when the list has no such entry.</summary>
    public GameObject? Tip(int n) => At(Tip_UI, n);

    /// <summary>Nothing to act on (only after the ray was ready): the button and every hint go.</summary>
    public void NotInteraction()
    {
        if (!Ready) return;
        Interact = false;
        Ready = false;
        Interact_UI?.SetActive(false);
        UI_Reset();
    }

    public void UI_Reset()
    {
        Qov_Helper.ArraySetActive(All_Item_UI, false);
        Qov_Helper.ArraySetActive(All_Item_NotonHand_UI, false);
    }

    public void Need_UI_Reset()
    {
        Qov_Helper.ArraySetActive(Tip_UI, false);
        Qov_Helper.ArraySetActive(All_Need_Item_UI, false);
    }

    /// <summary>Tip 14: the thing broke.</summary>
    public void DestroyObj() => TextShow(Tip(14));

    public void RomoteSounds()
    {
        if (AudioManager?.UseRemoteControll is { } clip) PlayerSource?.PlayOneShot(clip);
    }

    private AudioSource? PlayerSource => PlayerManager?.GameObject.GetComponent<AudioSource>();

    private static GameObject? At(List<GameObject?> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    private static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    private static void SetEnabled(Graphic? g, bool on)
    {
        if (g is not null) g.Enabled = on;
    }
}
