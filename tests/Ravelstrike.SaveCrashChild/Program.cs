using Ravelstrike.Engine.Storage;
using Ravelstrike.SaveCrashChild;

// Usage: Ravelstrike.SaveCrashChild <data folder>
// Prints "loaded <g>" once, then "durable <g>" each time generation g is known to be on the disk.
using var world = new World(new Log(Console.Error));
var prefs = world.AddSystem(PreferenceSystem.Open(args[0], world.Log));
int g = prefs.Store.GetInt(Generation.CounterKey);
Console.WriteLine($"loaded {g}");
while (true)
{
    Generation.Apply(prefs.Store, ++g);
    world.Step(1f / 60f);
    prefs.Save();
    Console.WriteLine($"durable {g}");
}
