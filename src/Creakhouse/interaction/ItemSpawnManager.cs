using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The item placement's chosen code (placeholder until item spawning lands and draws it).</summary>
public sealed class ItemSpawnManager : Component
{
    /// <summary>Which of the two coffins holds the bomb: 1 the first, 0 the second.</summary>
    public int CodeNum;
}
