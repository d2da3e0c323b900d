namespace Creakhouse.Engine;

/// <summary>Microphone capture: devices, a looping recording, reading samples.</summary>
public interface IMicrophone
{
}

/// <summary>A machine with no microphone.</summary>
public sealed class NoMicrophone : IMicrophone
{
}
