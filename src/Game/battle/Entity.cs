using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The controller base of every game entity: keeps its data, names the object after its serial id and
/// places it where the data says when it is shown.
/// </summary>
public abstract class Entity : EntityController
{
    private EntityData? m_EntityData;

    /// <summary>The object's animation, when it has one.</summary>
    public Animation? CachedAnimation { get; private set; }

    /// <summary>The entity's serial id.</summary>
    public int Id => Instance.Id;

    public EntityData? EntityData => m_EntityData;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedAnimation = Get<Animation>();
    }

    protected override void OnRecycle() => base.OnRecycle();

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        var previous = m_EntityData;
        m_EntityData = userData as EntityData;
        if (previous != null && previous != m_EntityData)
        {
            previous.ReleaseFrom(this);
        }

        m_EntityData?.TakeOver(this);
        if (m_EntityData == null)
        {
            Log.Error("Entity data is invalid.");
            return;
        }

        // Every show has a new serial id, so a new name; its text is made only if someone reads it.
        Node.SetNumberedName("[Entity ", Id, "]");
        Transform.LocalPosition = m_EntityData.Position;
        Transform.LocalRotation = m_EntityData.Rotation;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnHide(bool isShutdown, object? userData) => base.OnHide(isShutdown, userData);

    protected override void OnChildAttached(EntityController childEntity, Node parentNode, object? userData) =>
        base.OnChildAttached(childEntity, parentNode, userData);

    protected override void OnChildDetached(EntityController childEntity, object? userData) => base.OnChildDetached(childEntity, userData);

    protected override void OnAttachedTo(EntityController parentEntity, Node parentNode, object? userData) =>
        base.OnAttachedTo(parentEntity, parentNode, userData);

    protected override void OnDetachedFrom(EntityController parentEntity, object? userData) => base.OnDetachedFrom(parentEntity, userData);

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) => base.OnUpdate(elapseSeconds, realElapseSeconds);
}
