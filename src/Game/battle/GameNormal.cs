namespace MyGameNameSpace;

/// <summary>The level mode: the planets in table order, from the level held in the data node store.</summary>
public sealed class GameNormal : GameBase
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
        m_CurrentLevel = GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel);
        m_IsTimeLower = false;
        StartBattle(m_CurrentLevel, true, out m_GameTimer);

        // The next level's planet and sky are painted during this battle.
        PaintAhead.ForLevel(GameEntry.Resource, m_CurrentLevel + 1);
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        base.Update(elapseSeconds, realElapseSeconds);
        UpdateBattle(elapseSeconds, ref m_GameTimer, ref m_IsTimeLower);
    }
}
