namespace Planetbreak.Platform.Physics;

/// <summary>
/// The live colliders of a world that are not trigger volumes: all that a ray skipping triggers
/// can hit. The shots of a battle are trigger spheres, so a ray's work does not grow with the
/// number of shots flying. Kept up to date by the colliders themselves; one per world.
/// </summary>
public sealed class SolidColliders
{
    private readonly List<Collider> m_Items = [];
    private long m_Registrations;

    public int Count => m_Items.Count;

    public Collider this[int index] => m_Items[index];

    internal long NextRegistration() => ++m_Registrations;

    internal void Add(Collider collider)
    {
        if (!m_Items.Contains(collider))
        {
            m_Items.Add(collider);
        }
    }

    internal void Remove(Collider collider) => m_Items.Remove(collider);
}
