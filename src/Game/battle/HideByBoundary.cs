using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// The battle's boundary volume: whatever leaves it is taken away. An entity is hidden through the
/// entity service; any other object has no business there and is destroyed, with a warning.
/// </summary>
public sealed class HideByBoundary : Script
{
    protected override void OnLeaveTrigger(Component other)
    {
        // A collider switched off inside the volume (a hidden entity, a destroyed object) did not
        // leave it, nor did one that is back inside by the time the exit is told (a pooled entity
        // hidden and shown again within the frame).
        if (other is not Collider { IsLiveCollider: true } collider || IsInside(collider))
        {
            return;
        }

        var node = collider.Node;
        var entity = node.GetInParent<Entity>();
        if (entity != null)
        {
            if (entity.Available)
            {
                EntityExtension.HideEntity(GameEntry.Entity, entity);
            }

            return;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unknown GameObject '{0}', you must use entity only.", node.Name));
        node.Destroy();
    }

    private bool IsInside(Collider other)
    {
        var volume = Node.Get<Collider>();
        if (volume == null)
        {
            return false;
        }

        other.GetWorldBoundingSphere(out var centre, out var radius);
        return volume.OverlapsSphere(centre, radius);
    }
}
