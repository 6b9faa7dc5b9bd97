using System.Numerics;

namespace MyGameNameSpace;

/// <summary>
/// What the HUD's drag area asks of the camera rig: one orbit step around the planet for a
/// pointer movement (window pixels, y down). The battle camera's orbit behaviour implements it;
/// the HUD finds it on the main camera and does nothing when there is none.
/// </summary>
public interface ICameraOrbit
{
    void OrbitStep(Vector2 pointerDelta);
}
