/*
 * Checks the settings store in memory and on a JSON file: reading by type, immediate saving, and
 * recovery from a damaged file. The file tests write through one store and read through another
 * opened on the same path, so the value has to come from disk.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Core;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory, which
    /// Dispose removes again.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-settings-").FullName;
    private string PathOf => System.IO.Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Keys_read_zero_when_absent_or_of_the_other_type_and_change_type_when_rewritten()
    {
        var store = SettingsStore.InMemory(new Log());
        Assert.Equal(0, store.GetInt("Diff"));
        store.SetFloat("PixeScale", 0.2f);
        Assert.Equal(0, store.GetInt("PixeScale"));
        // A key holds one value of one type: writing the int drops the float, which then reads 0.
        store.SetInt("PixeScale", 3);
        Assert.Equal(3, store.GetInt("PixeScale"));
        Assert.Equal(0f, store.GetFloat("PixeScale"));
        store.SetInt("diff", 4);
        Assert.Equal(0, store.GetInt("Diff"));
    }

    [Fact]
    public void Every_change_is_on_disk_at_once_and_reads_back()
    {
        var store = SettingsStore.Open(PathOf, new Log());
        store.SetInt("Diff", 3);
        store.SetFloat("MouseSen", 0.3f);

        var again = SettingsStore.Open(PathOf, new Log());
        Assert.Equal(3, again.GetInt("Diff"));
        Assert.Equal(0.3f, again.GetFloat("MouseSen"));
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"Diff\": \"hard\"}}")]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_store_starts_empty(string content)
    {
        // The three contents fail at different depths: text that isn't JSON, a root that isn't an
        // object, and a string where an int belongs.
        File.WriteAllText(PathOf, content);
        var log = new Log();
        var store = SettingsStore.Open(PathOf, log);

        Assert.Equal(0, store.GetInt("Diff"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Saving again must leave the copy set aside untouched.
        store.SetInt("Diff", 1);
        Assert.Equal(1, SettingsStore.Open(PathOf, new Log()).GetInt("Diff"));
        Assert.Equal(content, File.ReadAllText(aside));
    }
}
