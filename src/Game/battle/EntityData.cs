using System.Numerics;

namespace MyGameNameSpace;

/// <summary>The user data of every game entity: serial id, entity-table type id, where and how it is placed.</summary>
public abstract class EntityData
{
    private readonly int m_Id;
    private readonly int m_TypeId;
    private Vector3 m_Position = Vector3.Zero;
    private Quaternion m_Rotation = Quaternion.Identity;

    protected EntityData(int entityId, int typeId)
    {
        m_Id = entityId;
        m_TypeId = typeId;
    }

    public int Id => m_Id;

    public int TypeId => m_TypeId;

    public Vector3 Position
    {
        get => m_Position;
        set => m_Position = value;
    }

    public Quaternion Rotation
    {
        get => m_Rotation;
        set => m_Rotation = value;
    }
}
