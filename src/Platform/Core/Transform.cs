using System.Numerics;

namespace Planetbreak.Platform.Core;

/// <summary>
/// Position, rotation and scale of a node relative to its parent. The world matrix is cached and
/// invalidated down the tree when anything above changes. Forward is +Z, up is +Y, right is +X.
/// </summary>
public sealed class Transform
{
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    private Matrix4x4 m_LocalToWorld = Matrix4x4.Identity;
    private bool m_Dirty = true;

    internal Transform(Node node) => Node = node;

    public Node Node { get; }

    public Transform? Parent => Node.Parent?.Transform;

    /// <summary>Bumped on every change of this transform or one above it; renderers watch it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            m_LocalPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            m_LocalRotation = Quaternion.Normalize(value);
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            m_LocalScale = value;
            Invalidate();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll; applied z, x, y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => GameMath.ToEuler(m_LocalRotation);
        set => LocalRotation = GameMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => GameMath.ToEuler(Rotation);
        set => Rotation = GameMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (m_Dirty)
            {
                var local = Matrix4x4.CreateScale(m_LocalScale)
                    * Matrix4x4.CreateFromQuaternion(m_LocalRotation)
                    * Matrix4x4.CreateTranslation(m_LocalPosition);
                var parent = Parent;
                m_LocalToWorld = parent == null ? local : local * parent.LocalToWorld;
                m_Dirty = false;
            }

            return m_LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = Parent;
            LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent == null ? m_LocalRotation : Quaternion.Normalize(parent.Rotation * m_LocalRotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World scale, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var parent = Parent;
            return parent == null ? m_LocalScale : parent.WorldScale * m_LocalScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 ToLocalPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 ToLocalDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : ToWorldDirection(delta);

    /// <summary>Turns about the given axis (in local space) by degrees.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = m_LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), GameMath.DegToRad * degrees);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = GameMath.FacingRotation(target - Position, up);

    /// <summary>Moves this node under a new parent, keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true) => Node.SetParent(parent?.Node, keepWorldPose);

    public Transform? Find(string path) => Node.Find(path)?.Transform;

    public int ChildCount => Node.Children.Count;

    public Transform GetChild(int index) => Node.Children[index].Transform;

    internal void Invalidate()
    {
        m_Dirty = true;
        Version++;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }
}
