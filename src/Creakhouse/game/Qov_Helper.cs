using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The shared helper: difficulty rules, a small static registry read by components that hold no
/// reference, the scene's layer masks, and small utilities. One sits on "GameControll" in the
/// house (next to <see cref="Creakhouse.GameControll"/>) and one on the menu controller's object.
/// The registry is filled when the component is created and lives for the whole program, so a
/// scene switch keeps the last scene's values until the next helper is created.
/// </summary>
public sealed partial class Qov_Helper : Component
{
    public int Weblayer2, layer2;
    public List<GameObject?> All_Morvai_Set = [], All_Oskelin_Set = [], All_SpiderMom_Set = [];
    public GameObject? RemakeMorvai_Set, VMom_Set;
    public GameObject? NoneUI_Set;
    public int EnemyMask, InteractionMask, GunMask, Step_Mask, Door_Mask;
    public CameraEffectProfile? CameraEffect1;
    public WaitSeconds? GetEnmeyShotTime;
    public Component? PlayerManager;

    // The registry is one per game thread: the game runs on one thread, so that is one per running
    // program, and worlds run side by side on other threads (tests) keep theirs apart.
    [ThreadStatic] public static WaitSeconds? WaitTime02, WaitTime1;
    [ThreadStatic] public static GameControll? GameControll;
    [ThreadStatic] public static GameObject? NoneUI, VMom, RemakeMorvai;
    [ThreadStatic] public static CameraEffectProfile? CameraEffect;
    [ThreadStatic] public static int Weblayer, layer;
    [ThreadStatic] public static bool ChangeTexture;
    [ThreadStatic] private static List<GameObject?>? _allMorvai, _allOskelin, _allSpiderMom;

    public static List<GameObject?> All_Morvai { get => _allMorvai ??= []; set => _allMorvai = value; }
    public static List<GameObject?> All_Oskelin { get => _allOskelin ??= []; set => _allOskelin = value; }
    public static List<GameObject?> All_SpiderMom { get => _allSpiderMom ??= []; set => _allSpiderMom = value; }

    /// <summary>The helper of the live scene, for components that hold no reference to it; null once it is gone.</summary>
    public static Qov_Helper? Current { get => _current; private set => _current = value; }

    [ThreadStatic] private static Qov_Helper? _current;

    protected override void OnCreated()
    {
        Current = this;
        WaitTime02 = new WaitSeconds(0.2f);
        WaitTime1 = new WaitSeconds(1f);
        if (GameObject.GetComponent<GameControll>() is { } control)
        {
            Weblayer = Weblayer2;
            GameControll = control;
            NoneUI = NoneUI_Set;
            VMom = VMom_Set;
            CameraEffect = CameraEffect1;
            RemakeMorvai = RemakeMorvai_Set;
            All_Morvai = All_Morvai_Set;
            All_Oskelin = All_Oskelin_Set;
            All_SpiderMom = All_SpiderMom_Set;
        }
        else
        {
            layer = layer2;
            CameraEffect = CameraEffect1;
        }
    }

    protected override void OnDestroyed()
    {
        if (Current == this) Current = null;
    }

    protected override void OnFirstFrame() => GetEnmeyShotTime = new WaitSeconds(DynamitePause());
}
