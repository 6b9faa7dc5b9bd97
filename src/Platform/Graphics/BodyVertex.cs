using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// What a dent reads and writes of one vertex, kept together so one visit touches one place in
/// memory: its rest shape, and how far along its ray it is pushed now.
/// </summary>
internal struct BodyVertex
{
    public Vector3 Position;
    public Vector3 Normal;

    /// <summary>Unit direction from the mesh's centre: the only way the vertex ever moves.</summary>
    public Vector3 Direction;

    /// <summary>Rest distance from the centre.</summary>
    public float Radius;

    /// <summary>How far the vertex is from its rest position along <see cref="Direction"/>: negative is inwards.</summary>
    public float Offset;

    /// <summary>True while the vertex is listed as away from rest.</summary>
    public bool Displaced;
}
