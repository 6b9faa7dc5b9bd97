namespace MyGameNameSpace;

/// <summary>The survival mode: a random planet for every battle, never announced as a boss.</summary>
public sealed class SurvivalGame : GameBase
{
    private int m_CurrentLevel = 1;
    private float m_GameTimer;
    private bool m_IsTimeLower;

    public int CurrentLevel => m_CurrentLevel;

    /// <summary>Seconds left in the battle.</summary>
    public float GameTimer => m_GameTimer;

    public override void Initialize(ProcedureMain procedureMain)
    {
        base.Initialize(procedureMain);
        m_CurrentLevel = DrawLevel();
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, m_CurrentLevel);
        m_IsTimeLower = false;
        StartBattle(m_CurrentLevel, false, out m_GameTimer);

        // The next planet is drawn at random: every sky is painted during the battles.
        PaintAhead.WhileInSurvival(GameEntry.Resource);
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        base.Update(elapseSeconds, realElapseSeconds);
        UpdateBattle(elapseSeconds, ref m_GameTimer, ref m_IsTimeLower);
    }

    /// <summary>From the smallest planet id up to, but not including, the largest.</summary>
    private static int DrawLevel()
    {
        var dtStar = GameEntry.DataTable.GetTable<DRStar>()
            ?? throw new InvalidOperationException("The planet table is not loaded.");
        var min = dtStar.MinIdRow?.Id ?? 1;
        var max = dtStar.MaxIdRow?.Id ?? 1;
        return Planetbreak.Platform.Core.World.Current.Random.Range(min, max);
    }
}
