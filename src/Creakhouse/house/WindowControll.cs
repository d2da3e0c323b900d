using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The yard window: a passage between the living room and the yard. Standing in one of its zones
/// (<see cref="CanJumpTrigger"/>) the player may tap through it; the passage places the player on
/// the near side, glides them to the far side while the camera clip plays, and gives the controls
/// back after a fixed time (2.15 s out, 1.5 s in). Each passage fades in the ambience of the side
/// it leads to and fades out the other. On Impossible the window itself stays still and silent.
/// </summary>
public sealed class WindowControll : Component
{
    public const float OutSeconds = 2.15f, InSeconds = 1.5f;
    public const float OutSpeed = 4f, InSpeed = 2f;

    public GameObject? HouseSound, OutsideSound;
    public PlayerManager? PlayerManager;
    public Qov_Helper? Qov_Helper;
    public GameObject? WindowAnima;
    public GameObject? Window;
    public Transform? POS;
    public GameObject? Player;
    public Transform? YardPos, HousePos;
    public bool StartMoving, PlayerOnYard, CanJump;

    public Routine JumpToYard() => StartRoutine(Passage(toYard: true));

    public Routine JumpToHouse() => StartRoutine(Passage(toYard: false));

    /// <summary>The new day: a player standing in a zone must step out and in again.</summary>
    public void ResetData()
    {
        if (PlayerManager) PlayerManager!.lookFingerId = -1;
        StartMoving = false;
        PlayerOnYard = false;
        CanJump = false;
    }

    protected override void OnFrame() =>
        PlayerPassage.Follow(PlayerManager, Player, POS, StartMoving, POS == HousePos ? InSpeed : OutSpeed, Time.DeltaTime);

    private IEnumerator Passage(bool toYard)
    {
        if (PlayerManager) PlayerManager!.lookFingerId = -1;
        StartMoving = true;
        (toYard ? OutsideSound : HouseSound)?.GetComponent<BGM_Holder>()?.MStart();
        (toYard ? HouseSound : OutsideSound)?.GetComponent<BGM_Holder>()?.MEnd();
        PlayerOnYard = toYard;
        PlayerPassage.Begin(PlayerManager, Player, toYard ? HousePos : YardPos, toYard ? -180 : 0);
        POS = toYard ? YardPos : HousePos;
        if (Qov_Helper?.GameDiff() != 4 && Window)
        {
            Window!.GetComponent<ClipPlayer>()?.Play("WindowOpenClose");
            HouseSounds.PlayOnce(Window.GetComponent<AudioSource>(), toYard ? "JumpOut" : "JumpIn");
        }
        WindowAnima?.GetComponent<ClipPlayer>()?.Play(toYard ? "CamInToOut" : "CamOutToIn");
        yield return new WaitSeconds(toYard ? OutSeconds : InSeconds);
        StartMoving = false;
        PlayerPassage.End(PlayerManager, Player);
    }
}
