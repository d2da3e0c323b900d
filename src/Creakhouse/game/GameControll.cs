using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The house's start-up and frame control; its rules come with the house scene's game flow (placeholder until then).</summary>
public sealed partial class GameControll : Component
{
}
