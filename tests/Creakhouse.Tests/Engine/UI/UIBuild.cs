using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.UI;

/// <summary>Small builders for interface test scenes, and fingers fed straight into a world.</summary>
internal static class UIBuild
{
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0, float width = 1280, float height = 720, float match = 0)
    {
        var go = scene.CreateObject(name);
        var c = go.AddComponent<Canvas>();
        c.ReferenceResolution = new Vector2(width, height);
        c.MatchWidthOrHeight = match;
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element with a fixed size at one anchor point of its parent, pivot at its centre unless given.</summary>
    public static UIRect Rect(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = scene.CreateObject(name, parent);
        return go.AddComponent<UIRect>().Place(anchor, position, size, pivot);
    }

    /// <summary>An element with an image, centred on a point of the parent given in fractions.</summary>
    public static Image Image(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 size)
    {
        var r = Rect(scene, name, parent, anchor, Vector2.Zero, size);
        return r.GameObject.AddComponent<Image>();
    }

    public static void Tap(this World world, Vector2 at, int finger = 1)
    {
        world.Touches.Feed(finger, at, true);
        world.Step(TestWorld.Frame);
        world.Touches.Feed(finger, at, false);
        world.Step(TestWorld.Frame);
    }

    public static void Down(this World world, Vector2 at, int finger = 1)
    {
        world.Touches.Feed(finger, at, true);
        world.Step(TestWorld.Frame);
    }

    public static void Up(this World world, Vector2 at, int finger = 1)
    {
        world.Touches.Feed(finger, at, false);
        world.Step(TestWorld.Frame);
    }
}
