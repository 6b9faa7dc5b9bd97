namespace MyGameNameSpace;

/// <summary>What the main procedure hands the remaining battle time to: the battle HUD's timer text.</summary>
public interface IBattleTimerView
{
    void UpdateTimer(int seconds);
}
