using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The item ray's screen furniture on the player's canvas "MobileUI": the item-hand button
/// "Hand" (right, below the door hand), the drop button "Drop" (shown while an item is held),
/// one pick-up hint and one need hint per item — each a picture of the item's colour and its name
/// — the hints for fixed objects, and the five use buttons in the group "AllUseItem".
/// </summary>
internal sealed class HouseItemInterface
{
    /// <summary>The use buttons, by <see cref="ItemEntry.UseButton"/>: the names the weapons' fire rules look for.</summary>
    public static readonly string[] UseButtons = ["Crossbow_Shoot", "ShotGun_Shoot", RemoteTrigger.Button, "ShotGun2_Shoot", "Pepp_Shoot"];

    /// <summary>Hints for fixed objects, by index.</summary>
    public static readonly string[] FixedHints =
    [
        "Take the flashlight", "Load the dart", "Knock the plank off", "Cut the wire", "Open the lock",
        "Pull the lever", "Put the part on the drawing", "Take the ammunition", "Rock the cradle",
        "Break the glass", "Take the lantern",
    ];

    public GameObject HandButton = null!;
    public Image HandImage = null!;
    public GameObject DropButton = null!;
    public Text DropLabel = null!;
    public List<GameObject?> ItemHints = [], NeedHints = [], FixedObjectHints = [], UseUI = [];

    public static HouseItemInterface Build(Scene scene, GameObject canvas, GameObject useGroup, Func<int, Color> picture)
    {
        var ui = new HouseItemInterface();
        ui.HandButton = Round(scene, canvas, PickUp.HandButton, new Vector2(-130, 150), 120, "Take");
        ui.HandImage = ui.HandButton.GetComponent<Image>()!;
        ui.HandButton.SetActive(false);
        ui.DropButton = Round(scene, canvas, PickUp.DropButton, new Vector2(-130, 290), 96, "Drop");
        ui.DropLabel = ui.DropButton.GetComponentInChildren<Text>()!;
        ui.DropButton.SetActive(false);

        var hints = Group(scene, canvas, "ItemHints", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(560, 64));
        foreach (var e in ItemCatalogue.All)
        {
            bool held = e.Id < ItemCatalogue.CrossDart;
            ui.ItemHints.Add(held ? Hint(scene, hints, "Item_" + e.Name, "Take the " + e.Label.ToLowerInvariant(), picture(e.Id)) : null);
            ui.NeedHints.Add(held ? Hint(scene, hints, "Need_" + e.Name, "You need the " + e.Label.ToLowerInvariant(), picture(e.Id)) : null);
        }
        for (int i = 0; i < FixedHints.Length; i++)
            ui.FixedObjectHints.Add(Hint(scene, hints, "Fixed" + i, FixedHints[i], null));

        for (int i = 0; i < UseButtons.Length; i++)
        {
            // One shows at a time: only the held item's.
            var b = Round(scene, useGroup, UseButtons[i], new Vector2(-280, 40), 110, "Use");
            b.SetActive(false);
            ui.UseUI.Add(b);
        }
        return ui;
    }

    /// <summary>A hint: a dark strip with the item's picture (a disc of its colour) and a line of text; hidden.</summary>
    private static GameObject Hint(Scene scene, GameObject parent, string name, string text, Color? picture)
    {
        var hint = scene.CreateObject(name, parent);
        hint.AddComponent<UIRect>();
        hint.AddComponent(new Image { Sprite = "panel", Color = new UIColor(0.05f, 0.05f, 0.06f, 0.6f), RaycastTarget = false });
        float textLeft = 16;
        if (picture is { } c)
        {
            var pic = scene.CreateObject("Picture", hint);
            pic.AddComponent<UIRect>().Place(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(44, 44));
            pic.AddComponent(new Image { Sprite = "round", Color = new UIColor(Math.Min(1, c.R), Math.Min(1, c.G), Math.Min(1, c.B)), RaycastTarget = false });
            textLeft = 70;
        }
        var label = scene.CreateObject("Label", hint);
        var rect = label.AddComponent<UIRect>().Stretch(Vector2.Zero, Vector2.One);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(-textLeft - 10, 0), new Vector2((textLeft - 10) / 2, 0));
        label.AddComponent(new Text { Value = text, FontSize = 28, Alignment = TextAlignment.MiddleLeft, Color = new UIColor(0.95f, 0.92f, 0.85f) });
        hint.SetActive(false);
        return hint;
    }

    private static GameObject Group(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<UIRect>().Place(anchor, at, size);
        return go;
    }

    /// <summary>A round button anchored to the right edge's middle, with a label.</summary>
    private static GameObject Round(Scene scene, GameObject parent, string name, Vector2 fromRightMiddle, float size, string text)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<UIRect>().Place(new Vector2(1, 0.5f), fromRightMiddle, new Vector2(size, size));
        go.AddComponent(new Image { Sprite = "round", Color = new UIColor(0.92f, 0.88f, 0.78f, 0.75f) });
        var label = scene.CreateObject("Label", go);
        label.AddComponent<UIRect>();
        label.AddComponent(new Text { Value = $"<b>{text}</b>", FontSize = 26, Alignment = TextAlignment.MiddleCenter, Color = new UIColor(0.1f, 0.08f, 0.05f) });
        return go;
    }
}
