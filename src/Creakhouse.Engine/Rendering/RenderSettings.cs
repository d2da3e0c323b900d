namespace Creakhouse.Engine;

/// <summary>Scene-wide looks: fog, ambient light, sky.</summary>
public sealed class RenderSettings
{
}
