using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// The scene's directional light: it shines along its transform's forward axis. The first live
/// light of a world is the one lit materials use; its ambient colour lights every side evenly.
/// </summary>
public sealed class Light : Script
{
    private RegistryMembership<Light> m_Membership;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches surfaces facing away from the light.</summary>
    public Color Ambient { get; set; } = new(0.22f, 0.22f, 0.28f);

    /// <summary>Unit vector the light travels along (from the light towards what it lights).</summary>
    public Vector3 Direction => Transform.Forward;

    public static Light? GetMain(World world)
    {
        var lights = world.Registry<Light>();
        return lights.Count > 0 ? lights[0] : null;
    }

    protected internal override void OnActivate() => m_Membership.Join(World, this);

    protected internal override void OnDeactivate() => m_Membership.Leave(this);
}
