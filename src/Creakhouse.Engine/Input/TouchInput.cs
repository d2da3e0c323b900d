namespace Creakhouse.Engine;

/// <summary>The touches of the current frame.</summary>
public sealed class TouchInput
{
    internal void BeginFrame(float realDt) { _ = realDt; }
    internal void CancelAll() { }
}
