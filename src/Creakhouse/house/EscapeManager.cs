using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The escape routes and endings; <see cref="Escape"/> is set while an ending plays. Placeholder until the routes come.</summary>
public sealed partial class EscapeManager : Component
{
    public bool Escape;
}
