using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A lit room to try the engine in. Placeholder until the subsystems it shows have landed: an empty scene with one object.</summary>
public static class SandboxScene
{
    public static void Build(Scene scene) => scene.CreateObject("Room");
}
