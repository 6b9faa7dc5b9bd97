using System.Numerics;
using Planetbreak.Raylib.Graphics;
using Raylib_cs;

namespace Planetbreak.Bench;

/// <summary>One mesh of a recorded frame as the bare program draws it: its surface and its place (transposed for Raylib).</summary>
internal readonly record struct BareMeshDraw(
    GpuMesh Mesh,
    Texture2D Texture,
    Color Color,
    bool Lit,
    Vector3 Emission,
    bool Transparent,
    bool Additive,
    bool DoubleSided,
    Matrix4x4 World);
