using System.Diagnostics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Storage;

/// <summary>
/// Saves every watched store at the end of a frame in which one of its values changed, at most
/// once per <see cref="MinimumInterval"/> of real time, so a killed process loses well under a
/// second of play. A store the disk refuses is told to the player once, and tried again every
/// <see cref="RetryInterval"/> without a word until it saves again. A frame with nothing changed
/// only reads a flag per store.
/// </summary>
public sealed class StoreAutosave : IFrameStep
{
    public static readonly TimeSpan MinimumInterval = TimeSpan.FromSeconds(0.25);
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(5);

    private readonly List<Watched> m_Stores = [];
    private Func<long> m_Now = Stopwatch.GetTimestamp;

    public static StoreAutosave Of(World world) => world.System<StoreAutosave>();

    /// <summary>Real time in <see cref="Stopwatch"/> ticks; tests replace it.</summary>
    internal Func<long> Now
    {
        set => m_Now = value;
    }

    public int Count => m_Stores.Count;

    public void Watch(TypedKeyValueStore store)
    {
        for (var i = 0; i < m_Stores.Count; i++)
        {
            if (ReferenceEquals(m_Stores[i].Store, store))
            {
                return;
            }
        }

        m_Stores.Add(new Watched(store));
    }

    public void Step(World world)
    {
        for (var i = 0; i < m_Stores.Count; i++)
        {
            var watched = m_Stores[i];
            if (!watched.Store.IsDirty)
            {
                continue;
            }

            var now = m_Now();
            if (now < watched.NextWrite)
            {
                continue;
            }

            if (watched.Store.Save())
            {
                watched.NextWrite = now + Ticks(MinimumInterval);
                continue;
            }

            watched.NextWrite = now + Ticks(RetryInterval);
            watched.Store.TellUnwritableOnce();
        }
    }

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);

    private sealed class Watched(TypedKeyValueStore store)
    {
        public TypedKeyValueStore Store { get; } = store;

        /// <summary>The earliest moment of the next write, in <see cref="Stopwatch"/> ticks.</summary>
        public long NextWrite { get; set; } = long.MinValue;
    }
}
