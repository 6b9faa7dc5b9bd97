using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Desktop.Tests.Window;

/// <summary>
/// A planet of each of the six kinds (levels 1 to 6) in a 2560 × 1440 window, from the battle
/// camera at rest, in its full-size pictures: saved as "sharp-2560x1440-KIND.png", and at the
/// middle of the disc, where the surface is nearest and so most magnified, two neighbouring
/// texels of the picture the planet is drawn with land at most a pixel apart.
/// </summary>
public sealed class SharpPlanetsWindowTests : IDisposable
{
    private const int Width = 2560;
    private const int Height = 1440;
    private const int FrameLimit = 4000;

    private readonly int m_Largest = PlanetTextureSize.Largest;
    private GameAtMenu? m_Game;

    public void Dispose()
    {
        m_Game?.Dispose();
        PlanetTextureSize.Largest = m_Largest;
        PlanetTextureCache.Clear();
    }

    [SkippableFact]
    public void Every_kind_of_planet_gets_a_texel_for_every_pixel_of_a_2560x1440_window()
    {
        // Pictures kept from the windows before were painted at the smaller size the other checks use.
        PlanetTextureSize.Largest = int.MaxValue;
        PlanetTextureCache.Clear();
        m_Game = GameAtMenu.Open(new GameWindowOptions { Seed = 5, Width = Width, Height = Height });
        var desktop = m_Game.Desktop;
        var kinds = new HashSet<PlanetKind>();
        for (var level = 1; level <= 6; level++)
        {
            FixedStep.Until(desktop, () => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu { MenuForm: MenuForm { Available: true } } && !GameEntry.UI.HasUIForm(UIFormId.GameForm),
                "the menu", FrameLimit);
            GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
            GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
            FixedStep.Until(desktop, () => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause,
                "the battle after its intro", FrameLimit);
            FixedStep.Until(desktop, () => PlanetModels.WaitingCount == 0, "the planet's sharp pictures", FrameLimit);
            var battle = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
            var planet = battle.CurrentGame!.PlanetEntity!;
            var model = planet.Node.Find(PlanetTemplateBuilder.ModelName)!;
            var surface = model.Get<MeshView>()!.Material!.Texture!;
            var look = LookRegistry.Catalog!.Planet(planet.PlanetData!.StarData.Id);
            kinds.Add(look.Kind);

            battle.SetGamePauseState(true);
            var shot = FixedStep.Capture(desktop, "sharp-2560x1440-" + look.Kind.ToString().ToLowerInvariant(), 2);
            Assert.Equal((Width, Height), (shot.Width, shot.Height));
            Assert.Equal(PlanetTextureSize.WidthFor(look.Radius), surface.Width);
            var spread = TexelSpread(Camera.GetMain(World.Current)!, model, surface);
            Assert.True(spread <= 1f, $"{look.Kind}: neighbouring texels land {spread:F2} pixels apart at the middle of the disc.");

            battle.SetGamePauseState(false);
            battle.GotoMenu();
        }

        Assert.Equal(6, kinds.Count);
    }

    /// <summary>How far apart on screen two neighbouring texels land at the point of the planet nearest the camera, across and down.</summary>
    private static float TexelSpread(Camera camera, Node model, Texture surface)
    {
        var toCamera = model.Transform.ToLocalPoint(camera.Node.Transform.Position);
        var d = Vector3.Normalize(toCamera);
        var u = 0.5f + (MathF.Atan2(d.X, d.Z) / MathF.Tau);
        var v = 0.5f - (MathF.Asin(d.Y) / MathF.PI);
        Vector2 At(float du, float dv)
        {
            var world = model.Transform.ToWorldPoint(PlanetTextureGenerator.DirectionOf(u + (du / surface.Width), v + (dv / surface.Height)));
            var screen = camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        return MathF.Max(Vector2.Distance(At(-0.5f, 0f), At(0.5f, 0f)), Vector2.Distance(At(0f, -0.5f), At(0f, 0.5f)));
    }
}
