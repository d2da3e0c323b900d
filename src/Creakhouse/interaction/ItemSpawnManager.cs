using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Spreads the items over the house once, before the first frame: the code note and the coffin
/// set it goes with, then either one of the five hand-laid presets (with its picture layout and,
/// by difficulty, the code and the battery) or, in the seed mode, every item of the two spawn
/// lists on a spot drawn from the stored seed (<see cref="Seed"/>, in its own file).
/// </summary>
public sealed partial class ItemSpawnManager : Component
{
    /// <summary>Which code note and coffin set are in play: 0 the first, 1 the second (the bomb then lies in the first coffin).</summary>
    public int CodeNum;

    public List<GameObject?> Codes = [];
    public List<GameObject?> CodeNum_Place = [];
    public List<GameObject?> LeftCoffinItems = [];
    public List<GameObject?> RightCoffinItems = [];

    public List<GameObject?> All_PictureSpawn = [];
    public List<GameObject?> All_Code = [];
    public List<GameObject?> All_Battery = [];
    public GameObject? Preset1, Preset2, Preset3, Preset4, Preset5;
    public GameObject? Preset1_Extra, Preset2_Extra, Preset3_Extra, Preset4_Extra, Preset5_Extra;

    /// <summary>
    /// Makes the hidden group of a preset (1 to 5, extended or not) that has none yet. The scene
    /// gives it, so that only the group the preset mode shows is ever built: the other nine would
    /// stay hidden for the whole game.
    /// </summary>
    public Func<int, bool, GameObject>? MakePresetGroup;

    public Qov_Helper? Qov_Helper;

    protected override void OnFirstFrame()
    {
        SpawnCode();
        World.Settings.SetInt(Keys.PresetR, 1);
        if (World.Settings.GetInt(Keys.RSeed) != 0) Seed();
        else ChoosePreset();
    }

    private int Diff => Qov_Helper?.GameDiff() ?? World.Settings.GetInt(Keys.Diff);

    /// <summary>Hard and up, or the extra locks, bring the battery lock too; Easy has no code lock at all.</summary>
    private (bool Code, bool Battery) CodeAndBattery()
    {
        bool both = Diff is 2 or 3 or 4 || World.Settings.GetInt(Keys.ExtraLocks) == 1;
        return (both || Diff != 1, both);
    }

    public void SpawnCode()
    {
        CodeNum = World.Random.Range(0, 2);
        foreach (var o in CodeNum == 0 ? LeftCoffinItems : RightCoffinItems) o?.SetActive(true);
        if (CodeNum_Place.Count == 0) return;
        var place = CodeNum_Place[World.Random.Range(0, CodeNum_Place.Count)];
        var note = CodeNum < Codes.Count ? Codes[CodeNum] : null;
        if (place is null || note is null) return;
        note.SetActive(true);
        place.SetActive(true);
        note.Transform.SetPositionAndRotation(place.Transform.Position, place.Transform.Rotation);
    }

    public void ChoosePreset()
    {
        var s = World.Settings;
        if (All_PictureSpawn.Count > 0) All_PictureSpawn[World.Random.Range(0, 3) % All_PictureSpawn.Count]?.SetActive(true);
        var (code, battery) = CodeAndBattery();
        foreach (var o in All_Code) o?.SetActive(code);
        foreach (var o in All_Battery) o?.SetActive(battery);

        int preset = s.GetInt(Keys.Preset);
        if (preset == 0)
        {
            preset = World.Random.Range(1, 6);
            s.SetInt(Keys.PresetR, preset);
        }
        Chosen(preset, s.GetInt(Keys.Extra) == 1)?.SetActive(true);

        foreach (var item in World.Scene!.FindAllWithTag("Items"))
        {
            if (s.GetInt(Keys.FlashLight) > 0 && s.GetInt(Keys.Dark) == 1) ItemLooksBySettings.Metallic(item);
            if (item.GetComponent<MeshRenderer>() is { } r) (r.CastShadows, r.ReceiveShadows) = (false, false);
            if (s.GetInt(Keys.Outline) == 1) ItemLooksBySettings.Outline(item, World, 10);
        }
    }

    /// <summary>The group of preset <paramref name="n"/>, made now if it has not been.</summary>
    private GameObject? Chosen(int n, bool extra)
    {
        if (n is < 1 or > 5) return null;
        if (PresetGroup(n, extra) is { } made) return made;
        if (MakePresetGroup?.Invoke(n, extra) is not { } group) return null;
        switch (n, extra)
        {
            case (1, false): Preset1 = group; break;
            case (2, false): Preset2 = group; break;
            case (3, false): Preset3 = group; break;
            case (4, false): Preset4 = group; break;
            case (5, false): Preset5 = group; break;
            case (1, true): Preset1_Extra = group; break;
            case (2, true): Preset2_Extra = group; break;
            case (3, true): Preset3_Extra = group; break;
            case (4, true): Preset4_Extra = group; break;
            default: Preset5_Extra = group; break;
        }
        return group;
    }

    /// <summary>The group of preset <paramref name="n"/> (1 to 5), its extended variant with <paramref name="extra"/>; none for any other number or while it is not made.</summary>
    public GameObject? PresetGroup(int n, bool extra) => (n, extra) switch
    {
        (1, false) => Preset1, (2, false) => Preset2, (3, false) => Preset3, (4, false) => Preset4, (5, false) => Preset5,
        (1, true) => Preset1_Extra, (2, true) => Preset2_Extra, (3, true) => Preset3_Extra, (4, true) => Preset4_Extra, (5, true) => Preset5_Extra,
        _ => null,
    };
}
