using Planetbreak.Platform.Storage;
using Planetbreak.StoreProbe;

// Saves generation after generation into the store in the given folder until it is killed
// (or, should the test that started it be gone, for at most a minute).
if (args.Length != 1)
{
    return 2;
}

var folder = args[0];
var store = new TypedKeyValueStore(folder, ProbeState.FileName);
store.Load();
if (!ProbeState.TryRead(store, out var generation, out _))
{
    return 3;
}

var ready = false;
var lifetime = System.Diagnostics.Stopwatch.StartNew();
while (lifetime.Elapsed < TimeSpan.FromMinutes(1))
{
    generation++;
    ProbeState.Write(store, generation);
    if (!store.Save())
    {
        return 4;
    }

    // Ready once one save is complete: the kills then land in the saves that follow.
    if (!ready)
    {
        ready = true;
        File.WriteAllText(Path.Combine(folder, ProbeState.ReadyMarker), generation.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

return 5;
