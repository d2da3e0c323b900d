using System.Collections.Concurrent;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The house's sounds by the field name of the clip table: the shared table's clip of that field.
/// Objects' own sounds (a lever, a ladder's creak, the lift's hum) are silent stand-ins until they
/// are made, one per name, so every sound a rule plays is still heard by name.
/// </summary>
public static class HouseSounds
{
    private const float StandInLength = 0.5f;
    private static readonly ConcurrentDictionary<string, AudioClip> StandIns = new(StringComparer.Ordinal);

    /// <summary>The clip of the table's single-clip field <paramref name="field"/> (a stand-in for any other name).</summary>
    public static AudioClip Clip(string field) =>
        SoundTable.Shared.Clips.TryGetValue(field, out var clip) ? clip : StandIns.GetOrAdd(field, static name => new AudioClip(name, StandInLength));

    /// <summary>A stand-in for an object's own sound (a lever, a ladder's creak, the lift's hum) until it is made.</summary>
    public static AudioClip Own(string objectName) => Clip("own:" + objectName);

    /// <summary>Plays the table's clip <paramref name="field"/> once on <paramref name="source"/>, if there is a source.</summary>
    public static void PlayOnce(AudioSource? source, string? field)
    {
        if (source is not null && field is not null) source.PlayOneShot(Clip(field));
    }
}
