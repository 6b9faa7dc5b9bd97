using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.GameProbe;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Hosting;

// The real game on the headless host, in the given data folder: to the menu, into the first
// battle, the planet destroyed, the crystals paid; then it plays on in real time until it is
// killed (or, should the test that started it be gone, for at most a minute). Nothing here saves.
if (args.Length != 1)
{
    return 2;
}

var folder = args[0];
UserDataFolder.Override(folder);
using var harness = Harness.Create(seed: 7);
GameApplication.Launch(harness.Host, null, new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified });

harness.WaitUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu, "the menu", 3000);
var before = GameEntry.Setting.GetInt(Constant.Data.JingShi, 0);
GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
harness.WaitUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain, "the battle", 3000);
var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
harness.WaitUntil(() => main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause, "the battle's intro to end", 3000);

var planet = main.CurrentGame!.PlanetEntity!;
while (!planet.IsDead)
{
    planet.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
}

harness.WaitUntil(() => GameEntry.Setting.GetInt(Constant.Data.JingShi, 0) > before, "the crystals to be paid", 3000);
var balance = GameEntry.Setting.GetInt(Constant.Data.JingShi, 0);
var marker = Path.Combine(folder, ProbeMarker.FileName);
File.WriteAllText(marker + ".tmp", balance.ToString(CultureInfo.InvariantCulture));
File.Move(marker + ".tmp", marker);

// Plays on at the window's pace, the result screen open, as a player who reads it.
var lifetime = Stopwatch.StartNew();
while (lifetime.Elapsed < TimeSpan.FromMinutes(1))
{
    Thread.Sleep(16);
    harness.Frame();
}

return 5;
