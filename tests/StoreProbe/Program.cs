using System.Globalization;
using Planetbreak.Platform.Storage;
using Planetbreak.StoreProbe;

// Saves generation after generation of a store of the given size into the given folder, telling
// each finished save on its standard output, until it is killed (or, should the test that
// started it be gone, for at most a minute).
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var valueCount))
{
    return 2;
}

var folder = args[0];
var store = new TypedKeyValueStore(folder, ProbeState.FileName);
store.Load();
if (!ProbeState.TryRead(store, valueCount, out var generation, out _))
{
    return 3;
}

// Standard output by its descriptor: the probe tells each save there, line by line.
using var saved = new StreamWriter(new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(1, ownsHandle: false), FileAccess.Write));
var lifetime = System.Diagnostics.Stopwatch.StartNew();
while (lifetime.Elapsed < TimeSpan.FromMinutes(1))
{
    generation++;
    ProbeState.Write(store, generation, valueCount);
    if (!store.Save())
    {
        return 4;
    }

    saved.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
    saved.Flush();
}

return 5;
