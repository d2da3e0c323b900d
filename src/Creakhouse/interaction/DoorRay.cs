using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The ray on the player's view that opens, closes, presses and climbs. While a finger is on the
/// screen it looks <see cref="Reach"/> units ahead; meeting something it shows the door-hand
/// button, and on the frame a touch begins on that button ("Hand2") it acts on what it meets,
/// chosen by the object's exact name (the rows in <c>DoorRay.Rows.cs</c>). An object named
/// "Untagged" matches no row, which is how moving and spent objects are kept out of play. Doors
/// and drawers are only started by their clips (their own controllers rename them); the other
/// rows rename the object themselves after a delay.
/// </summary>
public sealed partial class DoorRay : Component
{
    public const float Reach = 4f;
    public const string HandButton = "Hand2";

    /// <summary>Set only on the frame a touch began on the door-hand button; every action clears it.</summary>
    public bool Interact;

    public GameObject? Interact_UI;
    public Image? Hand;

    /// <summary>Taps on a locked door while playing as an enemy.</summary>
    public int PlayerUnlockTime;

    public GameObject? SamnaDoor;
    public Texture? Red, Green;
    public List<Material?> AllChangeColorMat = [];
    public WindowControll? WindowControll;
    public WindowControll2? WindowControll2, WindowControll3;
    public LaderControll? LaderControll, LaderControll2;
    public PlayerManager? PlayerManager;
    public GameControll? GameControll;
    public PickUp? PickUp;
    public Qov_Helper? Qov_Helper;
    public ItemSpawnManager? ItemSpawnManager;

    protected override void OnFirstFrame()
    {
        foreach (var material in AllChangeColorMat)
            if (material is not null) material.MainTexture = Red;
    }

    protected override void OnFrame()
    {
        if (Held)
        {
            if (Hand) Hand!.Enabled = false;
            return;
        }
        if (Hand) Hand!.Enabled = true;
        var touches = World.Touches.Touches;
        if (touches.Count == 0) return;
        int mask = Qov_Helper?.InteractionMask ?? 0;
        foreach (var touch in touches)
        {
            Interact = touch.Phase == TouchPhase.Began
                && Qov_Helper?.GetFirstPickGameObject(touch.Position.X, touch.Position.Y)?.Name == HandButton;
            if (World.Physics.Raycast(Transform.Position, Transform.Forward, Reach, mask) is not { } hit)
            {
                NotInteraction();
                continue;
            }
            Interact_UI?.SetActive(true);
            if (!Act(hit.GameObject)) NotInteraction();
        }
    }

    /// <summary>The player may not interact now: hiding, landing badly, passing a window, attacking, or paused.</summary>
    private bool Held =>
        PlayerManager is { } p && (p.HideOnBed || p.PlayerOnFallAnima || p.UseWindow || p.PlayerDropTrap || p.PlayerMorvaiHit)
        || GameControll is { paused: true };

    /// <summary>On a tap: plays <paramref name="AnimaName"/> on the object; its own controller does the rest.</summary>
    public void InteracteObj(GameObject obj, string AnimaName)
    {
        if (!Interact) return;
        Interact = false;
        Anima(obj)?.Play(AnimaName);
    }

    /// <summary>On a tap: plays the clip and takes the object out of play for good.</summary>
    public void PlayOnceAnima(GameObject obj, string AnimaName)
    {
        if (!Interact) return;
        Interact = false;
        Anima(obj)?.Play(AnimaName);
        obj.Name = "Untagged";
    }

    /// <summary>On a tap: plays the clip, and the object is "Untagged" until it takes <paramref name="ObjNameChange"/> after <paramref name="DuringTime"/> s.</summary>
    public void InteracteObj_EditeName(GameObject obj, string AnimaName, string ObjNameChange, float DuringTime)
    {
        if (!Interact) return;
        Interact = false;
        Anima(obj)?.Play(AnimaName);
        StartRoutine(ChangeName(obj, ObjNameChange, DuringTime));
    }

    /// <summary>As <see cref="InteracteObj_EditeName"/>, with the clip table's <paramref name="Clip"/> heard from the object.</summary>
    public void InteracteObj_EditeName_WithSounds(GameObject obj, string AnimaName, string ObjNameChange, float DuringTime, string Clip)
    {
        if (!Interact) return;
        InteracteObj_EditeName(obj, AnimaName, ObjNameChange, DuringTime);
        HouseSounds.PlayOnce(obj.GetComponent<AudioSource>(), Clip);
    }

    /// <summary>"Untagged" at once, <paramref name="ObjNameChange"/> after <paramref name="DuringTime"/> s (the next frame for 0).</summary>
    public IEnumerator ChangeName(GameObject obj, string ObjNameChange, float DuringTime)
    {
        obj.Name = "Untagged";
        _renames[obj] = ObjNameChange;
        yield return new WaitSeconds(DuringTime);
        if (_renames.Remove(obj)) obj.Name = ObjNameChange;
    }

    /// <summary>
    /// Gives every object still waiting for its delayed name that name now. The ray's routines end
    /// when the player is taken out of the scene; the day reset calls this so that nothing it left
    /// "Untagged" stays out of play.
    /// </summary>
    public void FinishRenames()
    {
        foreach (var (obj, name) in _renames)
            if (obj) obj.Name = name;
        _renames.Clear();
    }

    private readonly Dictionary<GameObject, string> _renames = [];

    /// <summary>A locked door forced open by a player playing as an enemy.</summary>
    public void PlayerUnlockDoor(GameObject obj, string OpenAnima)
    {
        PlayerUnlockTime = 0;
        Anima(obj)?.Play(OpenAnima);
        obj.Name = "Untagged";
    }

    /// <summary>Nothing to act on: the button goes, and so does the count of taps on a locked door.</summary>
    public void NotInteraction()
    {
        PlayerUnlockTime = 0;
        Interact = false;
        Interact_UI?.SetActive(false);
    }

    private static ClipPlayer? Anima(GameObject obj) => obj.GetComponent<ClipPlayer>();

    private static bool Animating(GameObject obj) => Anima(obj)?.IsPlaying() == true;

    private int GameDiff() => Qov_Helper?.GameDiff() ?? 0;

    private void Tip(int n) => PickUp?.TextShow(PickUp.Tip(n));
}
