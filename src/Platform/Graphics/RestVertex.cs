using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>What a dent reads of one vertex's rest shape, kept together so one visit touches one place in memory.</summary>
internal struct RestVertex
{
    public Vector3 Position;
    public Vector3 Normal;

    /// <summary>Unit direction from the mesh's centre: the only way the vertex ever moves.</summary>
    public Vector3 Direction;

    /// <summary>Rest distance from the centre.</summary>
    public float Radius;
}
