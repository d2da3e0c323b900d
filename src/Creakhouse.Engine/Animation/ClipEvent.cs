namespace Creakhouse.Engine;

/// <summary>
/// A named call at a clip time. When a playing clip's time crosses <see cref="Time"/> the
/// player calls the method named <see cref="Method"/> on every component of its own object
/// (enabled or not) that has one. <see cref="Argument"/> is null, a string, a float or an int.
/// </summary>
public sealed record ClipEvent(float Time, string Method, object? Argument);
