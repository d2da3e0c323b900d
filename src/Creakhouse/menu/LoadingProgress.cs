using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The loading page's bar: how far the held-back load of the house has come (a load waits at 0.9 until let in).</summary>
public sealed class LoadingProgress : Component
{
    public MenuControll? MenuControll;
    public Image? Bar;

    protected override void OnFrame()
    {
        if (Bar is not null) Bar.FillAmount = MenuControll?.operation is { } load ? Math.Clamp(load.Progress / 0.9f, 0, 1) : 0;
    }
}
