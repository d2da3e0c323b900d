using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The end of a lost day and the next one: the screen goes black, the house, the enemies and the
/// player are reset, and the player wakes in bed with the day count raised, or, once the fifth day
/// is lost, the game is over.
/// </summary>
public sealed partial class GameControll
{
    /// <summary>The days a game lasts; losing the last one ends it.</summary>
    public const int LastDay = 5;

    /// <summary>The day from which the blood stays on the walls.</summary>
    public const int BloodDay = 4;

    /// <summary>Game seconds: the fade to black before the reset; the caption, the getting up and the last breath of a new day.</summary>
    public const float BlackSeconds = 3, NextCaptionSeconds = 8, NextControlAt = 18.8f, NextDayEnd = 20.8f;

    /// <summary>The colour of a carried light at the game over in the dark with the lantern.</summary>
    public static readonly Color LanternGlow = new(1, 0.92156863f, 0.015686275f, 1);

    // Set by the scene: what the reset and the next day show, hide and clear.
    public List<GameObject?> UI_Text = [], UI_Text_Close = [], All_FlashLightOnHand = [], All_LanternOnHand = [];
    public List<MeshRenderer?> All_MorvaiEyes = [];
    public GameObject? Day4Blood;

    public void SetMorvaiData(GameObject enemy, GameObject eyes) => (Morvai, MorvaiEyes) = (enemy, eyes);

    public void SetOskelinData(GameObject enemy, GameObject eyes) => (Oskelin, OskelinEyes) = (enemy, eyes);

    public void SetSpideMomData(GameObject enemy, GameObject eyes) => (SpiderMom, SpiderMomEyes) = (enemy, eyes);

    /// <summary>The fade to black, then the player, the doors and the enemies reset, then the next day.</summary>
    public IEnumerator ResetDate()
    {
        Player?.Transform.SetParent(null);
        BlackScreen?.SetActive(true);
        Qov_Helper.ArraySetActive(All_Bloom, false);
        Qov_Helper.ArraySetActive(UI_Text, false);
        Qov_Helper.ArraySetActive(UI_Text_Close, false);
        BlackScreenImage?.Play("Show");
        yield return new WaitSeconds(BlackSeconds);

        SetVhs(false);
        Post?.Set<LensDistortionEffect>(false);
        Post?.Set<RippleEffect>(false);
        Fov();
        PlayerManager?.SetPlayerLookpos(-90, 0);
        PlayedSound = false;
        SpiderCellar = false;
        if (PlayerResetPos is not null) PlayerManager?.ResetAllDate(PlayerResetPos.Transform);
        ResetDoors();
        ResetEnmeyDate();
        StartRoutine(NextDay());
    }

    /// <summary>The next morning in bed, or the game over when the fifth day was lost.</summary>
    public IEnumerator NextDay()
    {
        SharedEffectsOff();
        DeviceInfo.UnloadUnusedAndCollect();
        LookatMonster = false;
        Qov_Helper.ArraySetActive(All_FlashLightOnHand, false);
        Qov_Helper.ArraySetActive(All_LanternOnHand, false);
        FlashLight?.SetActive(flashlight && dark);
        Lantern?.SetActive(lantern && dark);
        Mod?.ResetTime();
        _helper.MonseSet(true, false);
        DayCount++;
        if (World.Scene?.Find(RagdollName) is { } body) World.Destroy(body);

        if (DayCount == BloodDay) Day4Blood?.SetActive(true);
        if (DayCount > LastDay)
        {
            GameOver();
            yield break;
        }
        Player?.SetActive(false);
        SpeedUp = speedUpable;
        PlayerOnBed?.SetActive(true);
        var caption = ShowCaption();
        yield return new WaitSeconds(NextCaptionSeconds);

        GetUp(caption, "PlayerInBed3");
        yield return new WaitSeconds(NextControlAt - NextCaptionSeconds);

        PlayerOnBed?.SetActive(false);
        Player?.SetActive(true);
        PlayerManager?.AllUseItem?.SetActive(true);
        if (AI_Pallavine is { AIStart: true } ghost) ghost.NextDayStart();
        SpeedUp = false;
        ALLEnemy?.SetActive(true);
        // Hiding the enemies ended their dynamite routines, and one started while they were
        // hidden would end at once: they start again only now that the enemies are back.
        AI_Oskelin?.ReStartShoot();
        AI_Morvai?.ReStartShoot();
        UI_Dot?.SetActive(true);
        foreach (var eye in All_MorvaiEyes)
            foreach (var m in eye?.SharedMaterials ?? [])
                m.Color = Color.White;
        if (PlayerManager is not null) PlayerManager.CameraLock = false;
        Qov_Helper.ArraySetActive(UI_Text, true);
        _helper.MonseSet(false, false);
        yield return new WaitSeconds(NextDayEnd - NextControlAt);
    }

    /// <summary>The fifth day is lost: no map, the carried light on, the run timer stopped in red, the game-over scene.</summary>
    private void GameOver()
    {
        Qov_Helper.ArraySetActive(Map, false);
        if ((flashlight || lantern) && dark)
            foreach (var light in All_FlashLightOnHand)
            {
                if (!light) continue;
                light!.SetActive(true);
                if (lantern && light.GetComponent<Light>() is { } lamp) (lamp.Color, lamp.Type) = (LanternGlow, LightType.Point);
            }
        IngameTimer?.Stop(IngameTimer.GameOverColor);
        EscapeManager?.GameOver();
    }

    private ClipPlayer? BlackScreenImage => BlackScreen?.Transform.Find("BlackScreen_Image")?.GameObject.GetComponent<ClipPlayer>();
}
