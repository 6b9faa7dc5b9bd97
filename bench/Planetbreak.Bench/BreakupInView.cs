using MyGameNameSpace;

namespace Planetbreak.Bench;

/// <summary>Keeps a planet break-up playing over the busy battle's planet: a new one starts as soon as the last is over.</summary>
internal sealed class BreakupInView
{
    private Breakup? m_Playing;

    public void Keep()
    {
        if (m_Playing is { IsOver: false })
        {
            return;
        }

        var planet = GameEntry.Procedure.GetProcedure<ProcedureMain>()?.CurrentGame?.PlanetEntity;
        m_Playing = planet != null ? PlanetBreakup.Start(planet) : null;
    }
}
