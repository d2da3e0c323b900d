using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Sets the scene-wide looks (fog, ambient light, sky) when its scene goes live rather than while it
/// is built: the looks belong to the program, and a scene built in the background — the house behind
/// the menu, the menu behind the intro — must leave the picture on screen as it is until it takes over.
/// </summary>
public sealed class SceneLooks : Component
{
    public Action<RenderSettings>? Apply;

    protected override void OnCreated() => Apply?.Invoke(World.Render);

    /// <summary>An object named "SceneLooks" whose component applies <paramref name="apply"/> as the scene goes live.</summary>
    public static void Add(Scene scene, Action<RenderSettings> apply) =>
        scene.CreateObject("SceneLooks").AddComponent(new SceneLooks { Apply = apply });
}
