using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The way animation clips call into the game: a clip event names one of these methods and the
/// clip player calls it on this component. So far the return to the menu at the end of an end or
/// game-over scene; the escape, car and enemy events come with the escape routes.
/// </summary>
public sealed class AnimationEvents : Component
{
    public GameControll? GameControll;

    /// <summary>The end of the scene: over to the preloaded menu.</summary>
    public void LoadMenu() => GameControll?.LoadMenu();
}
