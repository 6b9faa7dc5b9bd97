using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>A show in progress: waiting for its asset, or for its pooled instance to come out.</summary>
internal sealed class EntityShowRequest
{
    public int EntityId;
    public Type ControllerType = null!;
    public string AssetName = string.Empty;
    public EntityGroup Group = null!;
    public int Priority;
    public object? UserData;
    public double StartTime;

    /// <summary>A hidden instance of the asset taken from the pool for this show.</summary>
    public EntityInstance? Pooled;

    /// <summary>The template, already loaded, to build a new instance from when no hidden one was there.</summary>
    public Prefab? Template;

    /// <summary>Hidden or cancelled before it could show; its load result is dropped.</summary>
    public bool Cancelled;

    public void Reset()
    {
        EntityId = 0;
        ControllerType = null!;
        AssetName = string.Empty;
        Group = null!;
        Priority = 0;
        UserData = null;
        StartTime = 0;
        Pooled = null;
        Template = null;
        Cancelled = false;
    }
}
