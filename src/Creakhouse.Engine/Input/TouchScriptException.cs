namespace Creakhouse.Engine;

/// <summary>A touch script line that cannot be read or played; the message names the line number and its text.</summary>
public sealed class TouchScriptException : Exception
{
    public TouchScriptException(int line, string lineText, string reason)
        : base($"touch script line {line}: {reason}: \"{lineText.Trim()}\"")
    {
        Line = line;
        LineText = lineText;
        Reason = reason;
    }

    public TouchScriptException() { LineText = ""; Reason = ""; }
    public TouchScriptException(string message) : base(message) { LineText = ""; Reason = message; }
    public TouchScriptException(string message, Exception inner) : base(message, inner) { LineText = ""; Reason = message; }

    /// <summary>1-based line number in the script.</summary>
    public int Line { get; }
    public string LineText { get; }
    public string Reason { get; }
}
