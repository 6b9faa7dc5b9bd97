using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>A show in progress: waiting for its asset, or for its pooled instance to come out.</summary>
internal sealed class EntityShowRequest : AssetRequest
{
    public int EntityId;
    public Type ControllerType = null!;
    public EntityGroup Group = null!;

    /// <summary>A hidden instance of the asset taken from the pool for this show.</summary>
    public EntityInstance? Pooled;

    /// <summary>The template, already loaded, to build a new instance from when no hidden one was there.</summary>
    public Prefab? Template;

    public override void Reset()
    {
        base.Reset();
        EntityId = 0;
        ControllerType = null!;
        Group = null!;
        Pooled = null;
        Template = null;
    }
}
