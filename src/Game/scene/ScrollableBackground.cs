using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// A background that scrolls along the world's forward axis and jumps back by one tile, so a
/// tiled picture seems to scroll for ever.
/// </summary>
public sealed class ScrollableBackground : Script
{
    private float m_ScrollSpeed = -0.25f;
    private float m_TileSize = 30f;
    private BoxCollider? m_VisibleBoundary;
    private BoxCollider? m_PlayerMoveBoundary;
    private BoxCollider? m_EnemySpawnBoundary;
    private Transform? m_CachedTransform;
    private Vector3 m_StartPosition;

    public float ScrollSpeed
    {
        get => m_ScrollSpeed;
        set => m_ScrollSpeed = value;
    }

    public float TileSize
    {
        get => m_TileSize;
        set => m_TileSize = value;
    }

    public BoxCollider? VisibleBoundary => m_VisibleBoundary;

    public BoxCollider? PlayerMoveBoundary => m_PlayerMoveBoundary;

    public BoxCollider? EnemySpawnBoundary => m_EnemySpawnBoundary;

    /// <summary>The three volumes, as the scene sets them.</summary>
    public void SetBoundaries(BoxCollider? visible, BoxCollider? playerMove, BoxCollider? enemySpawn)
    {
        m_VisibleBoundary = visible;
        m_PlayerMoveBoundary = playerMove;
        m_EnemySpawnBoundary = enemySpawn;
    }

    protected override void OnFirstFrame()
    {
        m_CachedTransform = Transform;
        m_StartPosition = m_CachedTransform.Position;
    }

    protected override void OnFrame()
    {
        if (m_CachedTransform == null)
        {
            return;
        }

        var travelled = (float)World.Clock.Now * m_ScrollSpeed;
        m_CachedTransform.Position = m_StartPosition + (Vector3.UnitZ * Repeat(travelled, m_TileSize));
    }

    /// <summary>Wraps into 0..length (a length of 0 or less stands still at the start).</summary>
    private static float Repeat(float value, float length)
    {
        if (!(length > 0f))
        {
            return 0f;
        }

        var r = value % length;
        return r < 0f ? r + length : r;
    }
}
