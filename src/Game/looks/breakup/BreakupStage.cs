using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// A world's break-up bookkeeping: the chunk set made ready for the planet kind on show (one kind
/// at a time, so a run through every kind keeps one set, not six) and when the last planet broke.
/// </summary>
public sealed class BreakupStage
{
    private static readonly Lazy<BreakupCells>[] s_Cells = Enum.GetValues<PlanetKind>()
        .Select(kind => new Lazy<BreakupCells>(() =>
        {
            var style = BreakupStyles.Of(kind);
            return BreakupCells.Split(PlanetMeshFactory.Unit.Value, style.Cells, style.LayoutSeed);
        }))
        .ToArray();

    private ChunkSet? m_Ready;

    /// <summary>The break-ups' own dice, so how chunks fly never changes what the game draws next.</summary>
    public GameRandom Random { get; } = new(7127);

    /// <summary>Game time of the last break-up's start; none yet is far in the past.</summary>
    public double LastStartedAt { get; set; } = double.NegativeInfinity;

    /// <summary>The set made ready, if any.</summary>
    public ChunkSet? Ready => m_Ready;

    /// <summary>Makes the chunk meshes of a kind ahead of its planet's end; a set of that kind already made is kept.</summary>
    public ChunkSet Prepare(PlanetKind kind)
    {
        if (m_Ready is { } ready && ready.Kind == kind && !ready.InUse)
        {
            return ready;
        }

        m_Ready = new ChunkSet(kind, s_Cells[(int)kind].Value);
        return m_Ready;
    }

    /// <summary>The set for a break-up starting now, taken from the prepared one when free.</summary>
    public ChunkSet Take(PlanetKind kind)
    {
        var set = Prepare(kind);
        set.InUse = true;
        return set;
    }
}
