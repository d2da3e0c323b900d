using System.Collections.Concurrent;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Every clip of the game, made from recipes rather than loaded: the single clips and clip lists
/// of the clip table by the <see cref="AudioManager"/> field they fill, in the table's order, and
/// the scene clips that music objects and props carry on their own sources
/// (<see cref="SceneClip"/>). The process builds it once (<see cref="Shared"/>, on first use,
/// thread-safe) and every <see cref="AudioManager"/> and scene shares its clips, so loading a
/// scene again makes no sound anew. Single clips are named after their field, list entries after
/// the list and index ("WoodStep[2]").
/// <para>
/// The recipes are independent of one another and depend only on their arguments, so
/// <see cref="Build"/> makes them side by side on the thread pool, the long loops first, and
/// still gives the same samples on every run.
/// </para>
/// </summary>
public sealed class SoundTable
{
    private static readonly Lazy<SoundTable> SharedTable = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<AudioClip>> _lists = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _scene = new(StringComparer.Ordinal);

    private SoundTable() { }

    /// <summary>The table of this process, built the first time it is asked for.</summary>
    public static SoundTable Shared => SharedTable.Value;

    /// <summary>Field names of the clip table in order, singles and lists mixed as they stand.</summary>
    public static IReadOnlyList<string> FieldNames { get; } = SoundRecipeList.Entries.Select(e => e.Name).ToArray();

    /// <summary>The clips made to repeat without a seam (music and ambience), table and scene clips alike.</summary>
    public static IReadOnlyList<string> LoopNames { get; } =
        SoundRecipeList.Entries.Concat(SoundRecipeList.Scene).Where(e => e.Loops).Select(e => e.Name).ToArray();

    /// <summary>The single clips of the clip table by field name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    /// <summary>The clip lists of the clip table by field name.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<AudioClip>> Lists => _lists;

    /// <summary>The clips outside the clip table, by name (<see cref="SceneSounds"/>).</summary>
    public IReadOnlyDictionary<string, AudioClip> SceneClips => _scene;

    /// <summary>The scene clip named <paramref name="name"/> (one of <see cref="SceneSounds"/>).</summary>
    public AudioClip SceneClip(string name) =>
        _scene.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no scene clip is named '{name}'");

    /// <summary>Makes a fresh table from the recipes (the shared one is built this way once).</summary>
    public static SoundTable Build()
    {
        var entries = SoundRecipeList.Entries.Concat(SoundRecipeList.Scene).ToArray();
        var jobs = new List<(int Entry, int Variant)>();
        for (int e = 0; e < entries.Length; e++)
            for (int v = 0; v < Math.Max(1, entries[e].Variants); v++) jobs.Add((e, v));

        var made = new AudioClip[jobs.Count];
        // The loops take longest; handed out first and one at a time, they do not hold up the end.
        var order = Enumerable.Range(0, jobs.Count).OrderBy(j => entries[jobs[j].Entry].Loops ? 0 : 1).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), j =>
        {
            var (e, v) = jobs[j];
            var entry = entries[e];
            made[j] = entry.Make(v).ToClip(entry.Variants == 0 ? entry.Name : $"{entry.Name}[{v}]");
        });

        var table = new SoundTable();
        int tableEntries = SoundRecipeList.Entries.Length;
        for (int j = 0; j < jobs.Count;)
        {
            var (e, _) = jobs[j];
            var entry = entries[e];
            if (e >= tableEntries) table._scene.Add(entry.Name, made[j++]);
            else if (entry.Variants == 0) table._clips.Add(entry.Name, made[j++]);
            else
            {
                table._lists.Add(entry.Name, made[j..(j + entry.Variants)]);
                j += entry.Variants;
            }
        }
        return table;
    }
}
