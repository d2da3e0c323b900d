using System.Text.Json;
using System.Text.Json.Nodes;

namespace Creakhouse.Engine;

/// <summary>
/// The persistent key/value store of the game's options. Keys are case-sensitive; each holds
/// an integer or a float. Reading a key that is absent, or that holds the other type, gives 0;
/// writing a key with the other type changes its type.
/// <para>
/// Persisted as one JSON file (<c>{"int": {...}, "float": {...}}</c>). Every change is written
/// at once: the whole store goes to a temporary file beside the real one, which is then renamed
/// over it, so a crash mid-write leaves the old file whole. A file that cannot be parsed is
/// renamed aside ("settings.json.damaged-…"), one warning is logged, and the store starts empty;
/// a file that cannot be read at all is left alone and the store keeps its values in memory only.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;
    private string? _path;

    private SettingsStore(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The file the store writes to; null when it lives in memory only.</summary>
    public string? Path => _path;

    public static SettingsStore InMemory(Log log) => new(null, log);

    /// <summary>Opens (or starts) the store at <paramref name="path"/>; see the class summary for damaged files.</summary>
    public static SettingsStore Open(string path, Log log)
    {
        var store = new SettingsStore(System.IO.Path.GetFullPath(path), log);
        store.LoadFile();
        return store;
    }

    /// <summary>The user's config folder: $XDG_CONFIG_HOME (or ~/.config) on Linux and macOS, AppData on Windows.</summary>
    public static string DefaultPath()
    {
        string root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else
        {
            root = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") ?? "";
            if (root.Length == 0) root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return System.IO.Path.Combine(root, "creakhouse", "settings.json");
    }

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key)) Save();
    }

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, float> Floats => _floats;

    private void LoadFile()
    {
        if (_path is null || !File.Exists(_path)) return;
        string text;
        try
        {
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"settings file '{_path}' cannot be read ({e.Message}); options are kept in memory only");
            _path = null;
            return;
        }
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            if (root["int"] is JsonObject ints)
                foreach (var (k, v) in ints) _ints[k] = v!.GetValue<int>();
            if (root["float"] is JsonObject floats)
                foreach (var (k, v) in floats)
                {
                    if (_ints.ContainsKey(k)) throw new JsonException($"key '{k}' has two types");
                    _floats[k] = v!.GetValue<float>();
                }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            _ints.Clear();
            _floats.Clear();
            var aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(_path, aside);
                _log.Warning($"settings file '{_path}' is damaged ({e.Message}); kept aside as '{aside}', starting with defaults");
            }
            catch (Exception me) when (me is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"settings file '{_path}' is damaged ({e.Message}) and cannot be moved aside; options are kept in memory only");
                _path = null;
            }
        }
    }

    private void Save()
    {
        if (_path is null) return;
        var root = new JsonObject
        {
            ["int"] = new JsonObject(_ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["float"] = new JsonObject(_floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        try
        {
            var dir = System.IO.Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(dir);
            var tmp = _path + ".tmp";
            File.WriteAllText(tmp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"settings cannot be written to '{_path}' ({e.Message}); options are kept in memory only");
            _path = null;
        }
    }
}
