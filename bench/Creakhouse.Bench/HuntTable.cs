using System.Diagnostics;
using System.Globalization;

namespace Creakhouse.Bench;

/// <summary>
/// `hunttable [--runs N] [--cap MINUTES] [--first-seed S]`: how long the scripted player of
/// <see cref="HouseWanderer"/> lasts on each difficulty. Every run is scene "Game" headless with the
/// first enemy and its bat, seeded 1..N (the world's seed and the player's), from the moment the
/// player has control on day 1 until the first capture, or the cap in game time. The runs go in
/// parallel on every core; the table is printed in Markdown, game times as m:ss.
/// </summary>
internal static class HuntTable
{
    /// <summary>The difficulties in the order the menu offers them, with their stored values.</summary>
    private static readonly (int Diff, string Name)[] Levels = [(1, "Easy"), (0, "Normal"), (2, "Hard"), (3, "Extreme"), (4, "Impossible")];

    public static int Run(string[] args)
    {
        int runs = Option(args, "--runs", 50), first = Option(args, "--first-seed", 1);
        float cap = Option(args, "--cap", 20) * 60f;
        var clock = Stopwatch.StartNew();
        var jobs = Levels.SelectMany(l => Enumerable.Range(first, runs).Select(seed => (l.Diff, Seed: seed))).ToArray();
        var results = new (float? Time, bool Hidden)[jobs.Length];
        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => results[i] = FirstCapture(jobs[i].Seed, jobs[i].Diff, cap));

        Console.WriteLine($"| difficulty | runs | caught (of them in hiding) | first capture: median | quartiles | fastest |");
        Console.WriteLine($"|---|---|---|---|---|---|");
        foreach (var (diff, name) in Levels)
        {
            var mine = jobs.Select((j, i) => (j, r: results[i])).Where(x => x.j.Diff == diff).Select(x => x.r).ToList();
            var caught = mine.Where(r => r.Time is not null).Select(r => r.Time!.Value).Order().ToList();
            int hidden = mine.Count(r => r.Time is not null && r.Hidden);
            // A run that was never caught counts as longer than the cap.
            var all = mine.Select(r => r.Time ?? float.PositiveInfinity).Order().ToList();
            Console.WriteLine($"| {name} ({diff}) | {mine.Count} | {caught.Count} ({hidden}) | {Time(Quantile(all, 0.5f))} | {Time(Quantile(all, 0.25f))} – {Time(Quantile(all, 0.75f))} | {(caught.Count > 0 ? Time(caught[0]) : "—")} |");
        }
        Console.WriteLine();
        Console.WriteLine($"{jobs.Length} runs, cap {Time(cap)} of game time, {Environment.ProcessorCount} cores, {clock.Elapsed.TotalSeconds:0} s wall clock");
        return 0;
    }

    /// <summary>Game seconds from control to the first capture (null when the cap came first), and whether the player lay or stood hidden then.</summary>
    private static (float? Time, bool Hidden) FirstCapture(int seed, int diff, float cap)
    {
        var hunt = new HouseHunt(seed, diff);
        var player = new HouseWanderer(hunt, seed);
        int frames = (int)(cap / HouseHunt.Frame);
        for (int i = 0; i < frames; i++)
        {
            player.Step();
            if (hunt.Caught) return ((i + 1) * HouseHunt.Frame, player.Hidden);
        }
        return (null, false);
    }

    /// <summary>The sorted values' quantile by the nearest rank.</summary>
    private static float Quantile(List<float> sorted, float q) => sorted[Math.Clamp((int)MathF.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static string Time(float seconds) => float.IsPositiveInfinity(seconds) ? "not caught"
        : string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60}:{(int)seconds % 60:00}");

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
