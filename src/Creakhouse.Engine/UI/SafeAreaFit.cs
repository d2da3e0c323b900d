namespace Creakhouse.Engine;

/// <summary>
/// Fits the rectangle of its object to <see cref="DeviceInfo.SafeArea"/>, the part of the screen
/// clear of notches and rounded corners: while enabled, the object's <see cref="UIRect"/> anchors
/// and offsets are ignored and its rectangle covers the safe area exactly (its own scale still
/// applies). Children lay out inside it as usual. Re-fitted on every layout, so a changed safe
/// area takes effect at the next one.
/// </summary>
public sealed class SafeAreaFit : Component
{
}
