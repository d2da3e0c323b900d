using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The real menu scene, opened and past its first frame; the house it preloads is an empty stand-in unless asked for.</summary>
internal static class MenuRig
{
    public static Scenario Open(Action<SettingsStore>? settings = null, DeviceInfo? device = null, bool realHouse = false)
    {
        var s = Scenario.Start(GameScenes.Menu, settings, device: device);
        if (!realHouse) s.World.Scenes.Register(GameScenes.Game, _ => { });
        s.Run(TestWorld.Frame);
        return s;
    }

    public static MenuControll Menu(this Scenario s) => s.World.Scene!.FindAll<MenuControll>().Single();

    public static All_TextControll Labels(this Scenario s) => s.Menu().All_TextControll!;

    /// <summary>The control named <paramref name="name"/> on any page, shown or not.</summary>
    public static T Control<T>(this Scenario s, string name) where T : Component =>
        s.World.Scene!.All().Where(g => g.Name == name).Select(g => g.GetComponent<T>()).Single(c => c is not null)!;

    /// <summary>Shows a page at once, as a page button would after its fade.</summary>
    public static void Show(this Scenario s, MenuControll.Page page)
    {
        s.Menu().ChangePage((int)page);
        s.Run(0.3f);
    }

    public static DeviceInfo Device(int vendor = 0x10de, int processors = 8, int graphicsMB = 8000, int systemMB = 16000) =>
        new() { GraphicsVendorId = vendor, ProcessorCount = processors, GraphicsMemoryMB = graphicsMB, SystemMemoryMB = systemMB };
}
