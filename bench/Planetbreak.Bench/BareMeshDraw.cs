using System.Numerics;
using Planetbreak.Raylib.Graphics;
using Raylib_cs;

namespace Planetbreak.Bench;

/// <summary>
/// One mesh of a recorded frame as the bare program draws it: its surface, its place (transposed
/// for Raylib) and the sphere around it in the world, which the bare program tests against its view.
/// </summary>
internal readonly record struct BareMeshDraw(
    GpuMesh Mesh,
    Texture2D Texture,
    Color Color,
    bool Lit,
    Vector3 Emission,
    bool Transparent,
    bool Additive,
    bool DoubleSided,
    Matrix4x4 World,
    Vector3 Centre,
    float Radius);
