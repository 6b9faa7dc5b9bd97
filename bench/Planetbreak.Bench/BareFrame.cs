using System.Numerics;
using Raylib_cs;

namespace Planetbreak.Bench;

/// <summary>
/// One recorded frame of the busy battle: the camera and light, stretches of the recording's mesh
/// draws, particle runs and 2D steps, and the planet buffers and pictures that changed in it.
/// </summary>
internal readonly record struct BareFrame(
    Camera3D Camera,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    int MeshStart,
    int MeshCount,
    int RunStart,
    int RunCount,
    int UiStart,
    int UiCount,
    int UpdateStart,
    int UpdateCount);
