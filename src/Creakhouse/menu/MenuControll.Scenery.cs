using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The apply steps of the scenery and of the game choices: style, sky and music, night mode,
/// the enemy figures and what they hold, difficulty locks, the remake enemy, joystick looks and
/// the seed or preset panel.
/// </summary>
public sealed partial class MenuControll
{
    /// <summary>Layers the sky step moves scenery between: the menu camera draws <see cref="Shown"/> and leaves out <see cref="Hidden"/>.</summary>
    public const int Shown = 0, Hidden = 1;

    private static readonly UIColor Chosen = new(0, 1, 0, 1), NotChosen = new(1, 1, 1, 1);

    public void Snow()
    {
        int v = World.Settings.GetInt(Keys.Snow);
        Snow_Stuff?.SetActive(v == 1);
        Halloween_Stuff?.SetActive(v == 2);
    }

    /// <summary>Sky, fog and snowfall layers and the yard music of the style.</summary>
    public void Sky()
    {
        snow = World.Settings.GetInt(Keys.Snow);
        EnemyWeapon();
        All_TextControll?.Festivals();
        Qov_Helper.ChangeTexture = true;
        ChangeTexture = true;
        var holder = All_TextControll?.Snow;
        var fall = holder?.FindChild(All_TextControll.SnowFallName);
        switch (snow)
        {
            case 1:
                Fog?.SetLayerRecursively(Hidden);
                fall?.SetLayerRecursively(Shown);
                SetSky(2);
                break;
            case 2:
                fall?.SetLayerRecursively(Hidden);
                Fog?.SetLayerRecursively(Shown);
                SetSky(3);
                break;
            case 3:
                Fog?.SetLayerRecursively(Hidden);
                fall?.SetLayerRecursively(Hidden);
                SetSky(1);
                break;
            default:
                SetSky(0);
                fall?.SetLayerRecursively(Hidden);
                Fog?.SetLayerRecursively(Hidden);
                holder?.SetLayerRecursively(Hidden);
                break;
        }
        if (BackYard_BGM is not null) BackYard_BGM.Clip = snow == 1 ? Snow_BackYard : Normal_BackYard;
    }

    private void SetSky(int index)
    {
        if (All_Sky.ElementAtOrDefault(index) is { } sky) World.Render.Skybox = sky;
    }

    public void NightSounds()
    {
        ChangeTexture = true;
        if (Music is null) return;
        Music.Clip = World.Settings.GetInt(Keys.Snow) switch { 3 => Nightmare, 2 => Halloween, 1 => Christmas, _ => Normal };
        Music.Play();
    }

    /// <summary>Night mode: scene fog, the light slider, and the carried light's props.</summary>
    public void DarkControll()
    {
        var s = World.Settings;
        All_TextControll?.Light();
        ChangeTexture = true;
        bool dark = s.IsOn(Keys.Dark);
        int light = s.GetInt(Keys.FlashLight);
        World.Render.FogEnabled = dark;
        if (FlashLightSlider is not null) FlashLightSlider.Interactable = dark;
        All_Lantern?.SetActive(dark && light == 2);
        All_Flashlight?.SetActive(dark && light == 1);
    }

    public void RemakeMorvaiSet() => RemakeMorvai?.SetActive(World.Settings.IsOn(Keys.RemakeMorvai));

    public void Pallavine1() => Pallavine?.SetActive(World.Settings.IsOn(Keys.Pallavine1));

    public void MorvaiType()
    {
        ChangeTexture = true;
        EnemyWeapon();
        All_TextControll?.Enemy();
        PlaceFigure(Morvai, MorvaiPos, World.Settings.GetInt(Keys.Morvai));
    }

    public void OskelinType()
    {
        ChangeTexture = true;
        EnemyWeapon();
        All_TextControll?.Enemy();
        PlaceFigure(Oskelin, OskelinPos, World.Settings.GetInt(Keys.Oskelin));
    }

    private static void PlaceFigure(GameObject? figure, GameObject? at, int kind)
    {
        if (figure is null) return;
        if (at is not null) figure.Transform.SetPositionAndRotation(at.Transform.Position, at.Transform.Rotation);
        figure.SetActive(kind != 0);
    }

    /// <summary>What the figures hold: the bat or cane (a broom at Halloween) unless the second kind is chosen, then dynamite or the shotgun.</summary>
    public void EnemyWeapon()
    {
        var s = World.Settings;
        int morvai = s.GetInt(Keys.Morvai), oskelin = s.GetInt(Keys.Oskelin);
        bool halloween = s.GetInt(Keys.Snow) == 2;
        if (morvai == 2)
        {
            Morvai_Bat?.SetActive(false);
            Morvai_Witch_Broom?.SetActive(false);
        }
        else
        {
            Morvai_Witch_Broom?.SetActive(halloween);
            Morvai_Bat?.SetActive(!halloween);
        }
        if (oskelin == 2)
        {
            Oskelin_Cane?.SetActive(false);
            Oskelin_Witch_Broom?.SetActive(false);
        }
        else
        {
            Oskelin_Cane?.SetActive(!halloween);
            Oskelin_Witch_Broom?.SetActive(halloween);
        }
        Morvai_Dy?.SetActive(morvai == 2);
        Oskelin_Shotgun?.SetActive(oskelin == 2);
    }

    /// <summary>
    /// The difficulty's locks: from Hard up the first enemy cannot be left out (unless the remake
    /// takes her place), and from Extreme up night mode and the extra locks are forced on. The
    /// toggles are switched through their own handlers, so the store follows.
    /// </summary>
    public void GameDiffSetting()
    {
        var s = World.Settings;
        All_TextControll?.GameDiff();
        int diff = s.GetInt(Keys.Diff);
        if (diff < 2 || s.IsOn(Keys.RemakeMorvai))
        {
            if (MorvaiSlider is not null) MorvaiSlider.Interactable = true;
        }
        else if (MorvaiSlider is not null && MorvaiSlider.Value == 0) MorvaiSlider.Value = 1;
        if (Rat is not null) Rat.Interactable = true;
        bool forced = diff >= 3;
        foreach (var toggle in new[] { DarkToggle, ExtraLockToggle })
        {
            if (toggle is null) continue;
            if (forced) toggle.IsOn = true;
            toggle.Interactable = !forced;
        }
        Qov_Helper.ArraySetActive_OneDiff(AllDiffImage, false, diff);
    }

    /// <summary>With crouching enemies the remake enemy is locked out and stored as off.</summary>
    public void superEnemy()
    {
        bool locked = World.Settings.IsOn(Keys.SuperEnemey);
        if (locked)
        {
            if (RemakeMorvaiT is not null)
            {
                RemakeMorvaiT.IsOn = false;
                RemakeMorvaiT.Interactable = false;
            }
            World.Settings.SetInt(Keys.RemakeMorvai, 0);
            RemakeMorvai?.SetActive(false);
        }
        else if (RemakeMorvaiT is not null) RemakeMorvaiT.Interactable = true;
        RemakeMorvaiTipText?.SetActive(locked);
    }

    /// <summary>The chosen joystick look's picture is tinted green.</summary>
    public void Joystick()
    {
        int v = World.Settings.GetInt(Keys.Joystick);
        if (Joystick1 is not null) Joystick1.Color = v != 0 ? NotChosen : Chosen;
        if (Joystick2 is not null) Joystick2.Color = v == 1 ? Chosen : NotChosen;
    }

    /// <summary>The seed entry while "RSeed" is 1, the preset choice while it is 0.</summary>
    public void SetRandomSeed()
    {
        bool seeded = World.Settings.IsOn(Keys.RSeed);
        Preset?.SetActive(World.Settings.GetInt(Keys.RSeed) == 0);
        Seed?.SetActive(seeded);
    }
}
