using System.Numerics;
using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>
/// The user data of every game entity: serial id, entity-table type id, where and how it is placed.
/// Records made by a kind's <c>Create</c> come from the reference pool: the entity that shows one
/// owns it and hands it back when its object is shown again with other data, so records of a
/// busy battle are reused instead of made for every shot. A record made with <c>new</c> is never
/// pooled.
/// </summary>
public abstract class EntityData : IPoolable
{
    private int m_Id;
    private int m_TypeId;
    private Vector3 m_Position = Vector3.Zero;
    private Quaternion m_Rotation = Quaternion.Identity;

    // Set while the record came out of the pool and has not gone back.
    private bool m_Pooled;
    private Entity? m_Owner;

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

    /// <summary>Whether the record belongs to the reference pool (made by <c>Create</c>).</summary>
    public bool IsPooled => m_Pooled;

    /// <summary>Takes a record of this kind out of the pool, or none when the pool has none to spare.</summary>
    protected static T? Rent<T>(int entityId, int typeId)
        where T : EntityData
    {
        if (!ReferencePool.TryAcquire(out T? data))
        {
            return null;
        }

        data.Reset(entityId, typeId);
        data.m_Pooled = true;
        return data;
    }

    /// <summary>Marks a record made for <c>Create</c> as the pool's.</summary>
    protected static T Pooled<T>(T data)
        where T : EntityData
    {
        data.m_Pooled = true;
        return data;
    }

    /// <summary>The entity now showing this record takes it over from any earlier one.</summary>
    internal void TakeOver(Entity owner) => m_Owner = owner;

    /// <summary>
    /// The entity that showed this record is shown again with another: the record goes back to the
    /// pool, unless another entity has been shown with it since, or it was never the pool's.
    /// </summary>
    internal void ReleaseFrom(Entity owner)
    {
        if (m_Owner != owner)
        {
            return;
        }

        m_Owner = null;
        if (!m_Pooled)
        {
            return;
        }

        m_Pooled = false;
        ReferencePool.Release(this);
    }

    /// <summary>Fills a record again for a new entity.</summary>
    protected virtual void Reset(int entityId, int typeId)
    {
        m_Id = entityId;
        m_TypeId = typeId;
        m_Position = Vector3.Zero;
        m_Rotation = Quaternion.Identity;
    }

    void IPoolable.Clear()
    {
        m_Position = Vector3.Zero;
        m_Rotation = Quaternion.Identity;
        m_Owner = null;
        OnClear();
    }

    /// <summary>Drops what a kind holds while its record waits in the pool.</summary>
    protected virtual void OnClear()
    {
    }
}
