using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Result;

/// <summary>Ends battles of the real game and works the result screen as a player does, by pressing its buttons.</summary>
public static class ResultDriver
{
    /// <summary>The real game at its menu, once the menu form has opened (it resets the run's keys as it opens).</summary>
    public static GameFixture AtMenu()
    {
        var game = GameFixture.AtMenu();
        game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { Available: true }, "the menu form to open");
        return game;
    }

    /// <summary>The open result form, or none.</summary>
    public static ResultForm? OpenForm() => GameEntry.UI.GetUIForm(UIFormId.ResultForm) as ResultForm;

    /// <summary>Destroys the planet of the running battle and waits until the result screen has faded in.</summary>
    public static ResultForm Win(GameFixture game, ProcedureMain main)
    {
        BattleDriver.DestroyPlanet(main);
        return WaitForForm(game);
    }

    /// <summary>Lets the battle run out of time (in long steps) and waits for the result screen.</summary>
    public static ResultForm Lose(GameFixture game, ProcedureMain main)
    {
        var step = game.Harness.StepSeconds;
        game.Harness.StepSeconds = 0.1f;
        try
        {
            game.RunUntil(() => main.CurrentGame is { IsGameOver: true }, "the battle to be lost", 5000);
        }
        finally
        {
            game.Harness.StepSeconds = step;
        }

        return WaitForForm(game);
    }

    public static ResultForm WaitForForm(GameFixture game)
    {
        game.RunUntil(() => OpenForm() is { Available: true }, "the result screen to open");
        game.RunUntil(() => OpenForm()!.Entrance.IsSettled, "the result screen to come on whole");
        game.Seconds(0.1f);
        return OpenForm()!;
    }

    /// <summary>Presses a button of the shown panel by its name ("NextButton", "FuhuoButton"...).</summary>
    public static void Press(GameFixture game, Node panel, string buttonName) =>
        game.Harness.PressElement(panel.Find(buttonName) ?? throw new InvalidOperationException($"'{panel.Path}' has no '{buttonName}'."));

    /// <summary>The cards on show, in order.</summary>
    public static List<ResultSkillItem> ShownCards(ResultForm form)
    {
        var cards = new List<ResultSkillItem>();
        foreach (var item in form.ResultSkillItems)
        {
            if (item.Node.IsActiveInTree)
            {
                cards.Add(item);
            }
        }

        return cards;
    }
}
