using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Remembers which world's registry a component joined, so it leaves the same one even when its
/// node has already been taken out of the world by the time it is disabled.
/// </summary>
internal struct RegistryMembership<T> where T : class
{
    private World? m_World;

    public readonly World? World => m_World;

    public void Join(World world, T item)
    {
        Leave(item);
        m_World = world;
        world.Registry<T>().Add(item);
    }

    public void Leave(T item)
    {
        m_World?.Registry<T>().Remove(item);
        m_World = null;
    }
}
