using MyGameNameSpace;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// How the window tests reach a battle on a level: the first from the menu, every later one by
/// restarting on the new level (closing the result screen a battle before may have ended on),
/// then stepping until that level's planet is shown and the camera's intro is over.
/// </summary>
public sealed class BattleStart(GameAtMenu game)
{
    private ProcedureMain? m_Main;

    /// <summary>Steps to a battle on the level with its intro over; returns the battle procedure.</summary>
    public ProcedureMain Level(int level)
    {
        if (m_Main == null)
        {
            game.WaitForMenu();
            GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
            m_Main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
            ((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).StartGame(GameMode.Normal);
        }
        else
        {
            if (GameEntry.UI.GetUIForm(UIFormId.ResultForm) is { } result)
            {
                GameEntry.UI.CloseUIForm(result);
            }

            GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
            m_Main.RestartCurrentGame();
            game.Frames(2);
        }

        var main = m_Main;
        game.Until(() => main.CurrentGame?.PlanetEntity is { Available: true } pe && pe.PlanetData!.TypeId == PlanetData.TypeIdBase + level, "the planet of level " + level);
        var animation = Camera.GetMain(game.Desktop.Host.World)!.Node.Get<Animation>()!;
        game.Until(() => !animation.IsPlaying && !main.IsGamePause, "the intro to end");
        return main;
    }
}
