/*
 * Both tests work on the battle that FlightRig starts. The first drives the pointer through the
 * harness backend one frame at a time and reads the press state after each frame. The second lets
 * a shot land, then samples the scorch picture at the hit and on the opposite side of the planet,
 * using Texel to find the pixel and Luma to weigh its brightness, and finally restarts the battle
 * to see the marks gone.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Input;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>The painting facility in the battle scene: the shared press state, and scorch marks where weapons land.</summary>
public sealed class PaintingTests : IDisposable
{
    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void The_screen_hit_component_shares_the_huds_press_state_and_keeps_it_current_every_frame()
    {
        var container = m_Rig.Game.Harness.World.Find(MainSceneBuilder.GameContainerName)!;
        var hud = container.Get<GameContainer>()!.Game;
        Assert.NotNull(hud);
        var state = container.Get<PaintScreenHit>()!.InputManager;
        Assert.Same(hud.InputManager, state);

        // A press on empty sky fires nothing, yet the state sees it in its own frame, and the release after it.
        var backend = m_Rig.Game.Harness.Backend;
        backend.SetPointer(new Vector2(40, 40));
        m_Rig.Game.Frames(1);
        backend.SetButton(PointerButton.Primary, true);
        m_Rig.Game.Frames(1);
        Assert.True(state!.IsPressed);
        Assert.Equal(m_Rig.FrameCount, state.PressFrame);
        m_Rig.Game.Frames(1);
        // IsPressed holds for the frame of the press alone; from the next one IsHeld carries the
        // press.
        Assert.False(state.IsPressed);
        Assert.True(state.IsHeld);
        backend.SetButton(PointerButton.Primary, false);
        m_Rig.Game.Frames(1);
        Assert.True(state.IsReleased);
        Assert.Equal(m_Rig.FrameCount, state.Frame);
    }

    [Fact]
    public void A_landing_shot_scorches_this_planets_own_picture_where_it_lands_until_the_next_battle()
    {
        var surfaceNode = m_Rig.PlanetBody.Node;
        var renderer = surfaceNode.Get<MeshView>()!;
        var shared = renderer.Material!.Texture!;

        var shot = m_Rig.Fire(1);
        m_Rig.WaitShown(shot.Id);
        // Fetched before the landing hides the entity, since LastHit is needed afterwards and
        // Entity would throw by then.
        var weapon = (WeaponEntity)m_Rig.Entity(shot.Id).Controller;
        m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to land", 300);
        var scorch = surfaceNode.Get<ScorchMarks>()!;

        // The marks darken the surface where they are drawn over it; the shared surface stays as it is.
        var marks = scorch.Marks!;
        Assert.Same(shared, scorch.Surface);
        var over = surfaceNode.Find("Scorch")!.Get<MeshView>()!;
        Assert.True(over.Node.IsActiveInTree);
        Assert.Same(renderer.Mesh, over.Mesh);
        Assert.Equal(BlendMode.Multiply, over.Material!.Blend);
        Assert.Same(marks, over.Material.Texture);
        var at = Texel(marks, surfaceNode.Transform.ToLocalPoint(weapon.LastHit.Point));
        // The negated local point lies on the far side of the planet, out of the mark's reach, so
        // it must still be white.
        var away = Texel(marks, -surfaceNode.Transform.ToLocalPoint(weapon.LastHit.Point));
        // Under the multiply blend 1 leaves the surface as it is and anything lower darkens it.
        Assert.True(Luma(marks, at) < 0.8f, "The surface is not darker where the shot landed.");
        Assert.Equal(1f, Luma(marks, away), 0.01f);

        m_Rig.Restart(1);
        Assert.Same(shared, renderer.Material!.Texture);
        Assert.Null(scorch.Marks);
        Assert.False(over.Node.IsActiveInTree);
    }

    /// <summary>
    /// Maps a local direction to a pixel by longitude and latitude. Straight along +Z gives u = 0.5
    /// and v = 0.5, the middle of the picture; +Y gives the top row.
    /// </summary>
    private static (int X, int Y) Texel(Texture t, Vector3 local)
    {
        var d = Vector3.Normalize(local);
        var u = 0.5f + (MathF.Atan2(d.X, d.Z) / MathF.Tau);
        var v = 0.5f - (MathF.Asin(d.Y) / MathF.PI);
        // At u = 1 the column wraps round to 0, while v = 1 at the south pole would give a row
        // equal to the height and is held to the last one.
        return ((int)(u * t.Width) % t.Width, Math.Min(t.Height - 1, (int)(v * t.Height)));
    }

    /// <summary>
    /// The three weights add up to 1, so a white pixel gives 1.
    /// </summary>
    private static float Luma(Texture t, (int X, int Y) p)
    {
        var c = t.GetPixel(p.X, p.Y);
        return (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
    }
}
