using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A window into a side room: from its house-side zone the player passes into the room, from the
/// room's zone back, 3 s each way at 3 units per second. The window marked <see cref="NewPlace"/>
/// leads into the spider cellar and tells the game when the player is down there.
/// </summary>
public sealed class WindowControll2 : Component
{
    public const float PassageSeconds = 3f;
    public const float GlideSpeed = 3f;

    public GameControll? GameControll;
    public PlayerManager? PlayerManager;
    public GameObject? WindowAnima;
    public GameObject? WindowSounds;
    public Transform? POS;
    public GameObject? Player;
    public Transform? ExtraRoom, HousePos;
    public bool StartMoving, OnExtraRoom, OnHousePos;

    /// <summary>This window leads into the spider cellar.</summary>
    public bool NewPlace;

    public Routine JumpToExtraRoom() => StartRoutine(Passage(intoRoom: true));

    public Routine JumpToHouse() => StartRoutine(Passage(intoRoom: false));

    public void ResetData()
    {
        StartMoving = false;
        OnExtraRoom = false;
        OnHousePos = false;
    }

    protected override void OnFrame() => PlayerPassage.Follow(PlayerManager, Player, POS, StartMoving, GlideSpeed, Time.DeltaTime);

    private IEnumerator Passage(bool intoRoom)
    {
        if (NewPlace && GameControll) GameControll!.SpiderCellar = intoRoom;
        StartMoving = true;
        PlayerPassage.Begin(PlayerManager, Player, intoRoom ? HousePos : ExtraRoom, intoRoom ? -90 : 90);
        POS = intoRoom ? ExtraRoom : HousePos;
        WindowSounds?.GetComponent<AudioSource>()?.Play();
        WindowAnima?.GetComponent<ClipPlayer>()?.Play("CamOutToIn2");
        yield return new WaitSeconds(PassageSeconds);
        StartMoving = false;
        PlayerPassage.End(PlayerManager, Player);
        if (intoRoom) OnHousePos = false;
        else OnExtraRoom = false;
    }
}
