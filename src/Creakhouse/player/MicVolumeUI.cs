using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The microphone noise mode, enabled when "Microphone" is on. Placeholder until the microphone mode comes.</summary>
public sealed class MicVolumeUI : Component
{
}
