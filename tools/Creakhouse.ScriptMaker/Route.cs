using System.Globalization;
using System.Numerics;

namespace Creakhouse.ScriptMaker;

public sealed class RouteException(string message) : Exception(message);

/// <summary>One step the steering carries out: walk to points, look at a point, tap an element, wait.</summary>
public sealed record RouteStep(int Line, string Kind, Vector3[] Points, string? Element, float Seconds);

/// <summary>
/// A route file: touch-script lines copied as they stand (the way to the house), a line
/// <c>steer SCENE</c>, then steps in that scene: <c>walk X Z [X Z …]</c>, <c>look X Y Z</c> or <c>look OBJECT</c> (the middle of the active
/// object of that name, as it lies then),
/// <c>tap NAME</c>, <c>wait S</c>, <c>until SCENE</c> (run until that scene is live),
/// <c>slot ROUTE SLOT</c> (an escape requirement is met, e.g. <c>slot Door Planka</c>), <c>holding N</c> (item N is in hand, -1 for none), <c>check OBJECT CHILD</c> (the object named OBJECT has a child named CHILD, e.g. a door leaf named open). <c>#</c> starts a comment.
/// </summary>
public sealed class Route
{
    public string Prologue { get; private init; } = "";
    public string SteerScene { get; private init; } = "";
    public List<RouteStep> Steps { get; } = [];

    public static Route Load(string path)
    {
        var prologue = new List<string>();
        string? steer = null;
        var steps = new List<RouteStep>();
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            var text = lines[i];
            var words = text.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (steer is null)
            {
                if (words is ["steer", var scene]) steer = scene;
                else prologue.Add(text);
                continue;
            }
            if (words.Length == 0) continue;
            steps.Add(Step(i + 1, words));
        }
        if (steer is null) throw new RouteException($"{path}: no 'steer SCENE' line");
        var route = new Route { Prologue = string.Join('\n', prologue), SteerScene = steer };
        route.Steps.AddRange(steps);
        return route;
    }

    private static RouteStep Step(int line, string[] w)
    {
        float F(int i) => float.Parse(w[i], CultureInfo.InvariantCulture);
        try
        {
            return w[0] switch
            {
                "walk" when w.Length >= 3 && w.Length % 2 == 1 =>
                    new(line, "walk", [.. Enumerable.Range(0, w.Length / 2).Select(k => new Vector3(F(1 + 2 * k), 0, F(2 + 2 * k)))], null, 0),
                "look" when w.Length == 4 => new(line, "look", [new Vector3(F(1), F(2), F(3))], null, 0),
                "look" when w.Length == 2 => new(line, "look", [], w[1], 0),
                "tap" when w.Length >= 2 => new(line, "tap", [], string.Join(' ', w[1..]), 0),
                "wait" when w.Length == 2 => new(line, "wait", [], null, F(1)),
                "until" when w.Length == 2 => new(line, "until", [], w[1], 0),
                "holding" when w.Length == 2 => new(line, "holding", [], null, F(1)),
                "slot" when w.Length == 3 => new(line, "slot", [], w[1] + "/" + w[2], 0),
                "check" when w.Length == 3 => new(line, "check", [], w[1] + "/" + w[2], 0),
                _ => throw new RouteException($"line {line}: cannot read '{string.Join(' ', w)}'"),
            };
        }
        catch (FormatException)
        {
            throw new RouteException($"line {line}: a number is not a number in '{string.Join(' ', w)}'");
        }
    }
}
