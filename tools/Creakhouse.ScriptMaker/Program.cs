using Creakhouse.ScriptMaker;

// Turns a route (waypoints, looks and taps in the house) into a touch script by steering the real
// player headless, the way the headless runner plays it.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: ROUTE SETTINGS.json OUT.txt [--seed N]");
    return 2;
}
int seed = args.Length >= 5 && args[3] == "--seed" ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 0;
try
{
    var route = Route.Load(args[0]);
    var script = new Steering(route, args[1], seed).Make();
    File.WriteAllText(args[2], script);
    Console.WriteLine($"wrote {args[2]}");
    return 0;
}
catch (RouteException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
