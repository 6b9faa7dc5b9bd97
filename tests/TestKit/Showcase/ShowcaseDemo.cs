using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.TestKit.Showcase;

/// <summary>
/// Makes the showcase playable: a click on the planet dents it and pops a number, the gauge fills
/// and empties, the planet turns slowly; R restores the surface.
/// </summary>
public sealed class ShowcaseDemo : Script
{
    private static readonly string[] s_Hits = ["-75", "-120", "-96", "暴击 -240"];
    private ShowcaseScene? m_Scene;
    private int m_Hit;

    public void Attach(ShowcaseScene scene) => m_Scene = scene;

    protected override void OnFrame()
    {
        if (m_Scene == null)
        {
            return;
        }

        var input = World.Input;
        var t = (float)World.Clock.Now;
        m_Scene.Gauge.FillAmount = 0.5f + (0.5f * MathF.Sin(t * 0.8f));
        m_Scene.Planet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (MathF.PI * 0.5f) + (t * 0.15f));
        if (input.WasPressed(PointerButton.Primary) && m_Scene.DentAt(input.PointerPosition))
        {
            var text = s_Hits[m_Hit++ % s_Hits.Length];
            m_Scene.Popups.Pop(text, m_Scene.Camera.Transform.Position + (m_Scene.Camera.ScreenPointToRay(input.PointerPosition).Direction * 2.2f), new Color(1f, 0.85f, 0.3f), 9f, 8f, Vector3.UnitY, -1f, 2.2f);
        }

        if (input.WasPressed(Key.R))
        {
            m_Scene.Body.Restore();
        }
    }
}
