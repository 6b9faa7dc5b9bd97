using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Support;

/// <summary>Takes the real game from the menu into a battle, as the menu's buttons will, and plays it.</summary>
public static class BattleDriver
{
    /// <summary>The forms a battle opens, recorded instead of drawn.</summary>
    public static FormRecorder RecordBattleForms(GameFixture game) =>
        FormRecorder.Register(game.Harness.Host.Assets, (UIFormId.ResultForm, "ResultForm"));

    /// <summary>
    /// From the menu: sets the level as the level button does, starts the mode and waits for the
    /// planet and for the end of the intro (the HUD holds the battle until the intro camera ends it).
    /// </summary>
    public static ProcedureMain StartBattle(GameFixture game, GameMode mode, int level = 1)
    {
        // A HUD that left with the last battle fades out first, as it does before a player can start again.
        game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the last battle's HUD to close");
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
        game.Procedure<ProcedureMenu>().StartGame(mode);
        var main = game.RunUntil<ProcedureMain>();
        WaitForPlanet(game, main);
        WaitForIntroEnd(game, main);
        return main;
    }

    public static void WaitForIntroEnd(GameFixture game, ProcedureMain main) =>
        game.RunUntil(() => !main.IsGamePause, "the battle intro to end");

    public static void WaitForPlanet(GameFixture game, ProcedureMain main) =>
        game.RunUntil(() => main.CurrentGame?.PlanetEntity is { Available: true }, "the planet to be shown");

    public static PlanetEntity Planet(ProcedureMain main) =>
        main.CurrentGame?.PlanetEntity ?? throw new InvalidOperationException("No planet is shown.");

    /// <summary>Fires the shop weapon at the planet until it is destroyed; returns the number of hits.</summary>
    public static int DestroyPlanet(ProcedureMain main, int shopId = 1, int maxHits = 10000)
    {
        var planet = Planet(main);
        var hits = 0;
        while (!planet.IsDead)
        {
            if (++hits > maxHits)
            {
                throw new InvalidOperationException("The planet outlived every hit.");
            }

            planet.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + shopId));
        }

        return hits;
    }
}
