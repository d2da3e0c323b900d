using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A picture of the extras page: by its object name it shows and switches a game modifier, and
/// under the pointer it grows by 1.1, takes its bright look and explains itself in the page's tip
/// text in the stored language.
/// </summary>
public sealed class All_ExtraPic : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float HoverGrowth = 1.1f;
    public const string ChooseMark = "Choose";

    /// <summary>A modifier picture: its key, and its tip in English and Chinese.</summary>
    public sealed record Modifier(string Picture, string Key, string En, string Zh, bool Switches);

    public static readonly Modifier[] Modifiers =
    [
        new("SuperSpeed", Keys.SuperSpeedY, "All enemise has super speed on game", "所有敌人都有超级快的移速", true),
        new("Breed Oskelin", Keys.BreedOskelin, "Add a new oskelin per 20s", "每20秒增加一个新的奥斯克林", false),
        new("Breed Morvai", Keys.BreedMorvai, "Add a new morvai per 20s", "每20秒增加一个新的莫瓦伊", false),
        new("TPEnemy", Keys.TPEnemy, "Enemy Will Spawn on your around per 30s", "敌人会每30秒刷新在你周围", true),
        new("RandomGravity", Keys.RandomGravity, "Random Gravity per 50s", "每50秒刷新随机重力", true),
        new("CrouchAbleOskelinrent", Keys.SuperEnemey, "Morvai and Oskelin Can crouch", "莫瓦伊和奥斯克林可以蹲下", true),
    ];

    /// <summary>The two joystick-look pictures and the value each stores.</summary>
    public static readonly (string Picture, int Value)[] JoystickLooks = [("NewType", 0), ("OrType", 1)];

    private static readonly UIColor Chosen = new(0, 1, 0, 1), NotChosen = new(1, 1, 1, 1);

    public MenuControll? MenuControll;
    public string? GrayTexture, NormalTexture;
    public Text? TipText;

    private Modifier? Row => Array.Find(Modifiers, m => m.Picture == Name);

    // A page shown under the pointer sends the enter before the picture's first frame; the bright look then stays.
    private bool _hovered;

    protected override void OnFirstFrame()
    {
        MenuControll = GameObject.Scene?.Find("GameControll")?.GetComponent<MenuControll>();
        ResetDate();
        GameObject.GetComponent<Button>()?.OnClick.AddListener(ButtonClick);
    }

    /// <summary>Shows the stored state and attaches the click action of the picture's name.</summary>
    public void ResetDate()
    {
        var s = World.Settings;
        var button = GameObject.GetComponent<Button>();
        int look = Array.FindIndex(JoystickLooks, j => j.Picture == Name);
        if (look >= 0)
        {
            int stored = s.GetInt(Keys.Joystick);
            Tint(look == 0 ? (stored != 0 ? NotChosen : Chosen) : (stored == 1 ? Chosen : NotChosen));
            button?.OnClick.AddListener(() => ChooseJoystick(JoystickLooks[look].Value));
            return;
        }
        if (Row is not { Switches: true } row) return;
        ShowChoice(row.Key);
        SetSprite(s.IsOn(row.Key) || _hovered ? NormalTexture : GrayTexture);
        button?.OnClick.AddListener(() => Switch(row));
    }

    private void ChooseJoystick(int value)
    {
        World.Settings.SetInt(Keys.Joystick, value);
        MenuControll?.Joystick();
    }

    private void Switch(Modifier row)
    {
        SetSprite(NormalTexture);
        World.Settings.Flip(row.Key);
        ShowChoice(row.Key);
        if (row.Key == Keys.SuperEnemey) MenuControll?.superEnemy();
    }

    /// <summary>The click of the extras page: the menu controller's own source.</summary>
    public void ButtonClick() => MenuControll?.ButtonSound?.Play();

    public void OnPointerEnter(PointerEvent e)
    {
        Transform.LocalScale *= HoverGrowth;
        _hovered = true;
        if (Row is not { } row) return;
        SetSprite(NormalTexture);
        if (TipText is not null) TipText.Value = World.Settings.GetInt(Keys.LanY) == 0 ? row.En : row.Zh;
        MenuControll?.ToggleSound?.Play();
    }

    public void OnPointerExit(PointerEvent e)
    {
        Transform.LocalScale /= HoverGrowth;
        _hovered = false;
        if (Row is not { } row) return;
        if (World.Settings.GetInt(row.Key) == 0) SetSprite(GrayTexture);
        if (TipText is not null) TipText.Value = "";
    }

    private void ShowChoice(string key) => GameObject.FindChild(ChooseMark)?.SetActive(World.Settings.IsOn(key));

    private void SetSprite(string? sprite)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    private void Tint(UIColor color)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Color = color;
    }
}
