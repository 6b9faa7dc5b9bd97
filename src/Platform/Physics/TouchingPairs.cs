using System.Numerics;

namespace Planetbreak.Platform.Physics;

/// <summary>
/// Finds, among a frame's colliders, the trigger volumes and the colliders whose spheres touch
/// theirs: the only ones that can be inside. Sorting the spheres along x and sweeping once costs in
/// proportion to the colliders and the touching pairs, not to triggers × colliders (every shot in
/// flight is a trigger sphere). Each collider's sphere holds its whole shape, so no collider that
/// is inside is missed. Arrays grow to the largest frame and are reused.
/// </summary>
internal sealed class TouchingPairs
{
    // Rounding in the shapes' own tests must not turn a touch into a miss.
    private const float Slack = 1e-4f;

    private Vector3[] m_Centres = [];
    private float[] m_Radii = [];
    private float[] m_Starts = [];
    private int[] m_Order = [];
    private long[] m_Pairs = [];
    private int m_PairCount;
    private int m_Cursor;

    /// <summary>Finds the pairs of this frame's colliders, by their index in <paramref name="colliders"/>.</summary>
    public void Find(List<Collider> colliders)
    {
        var n = colliders.Count;
        if (m_Centres.Length < n)
        {
            var size = Math.Max(n, m_Centres.Length * 2);
            m_Centres = new Vector3[size];
            m_Radii = new float[size];
            m_Starts = new float[size];
            m_Order = new int[size];
        }

        for (var i = 0; i < n; i++)
        {
            colliders[i].GetReachSphere(out var centre, out var radius);
            radius += Slack * (1f + radius);
            m_Centres[i] = centre;
            m_Radii[i] = radius;
            m_Starts[i] = centre.X - radius;
            m_Order[i] = i;
        }

        Array.Sort(m_Starts, m_Order, 0, n);
        m_PairCount = 0;
        m_Cursor = 0;
        for (var a = 0; a < n; a++)
        {
            var i = m_Order[a];
            var end = m_Centres[i].X + m_Radii[i];
            var iTrigger = colliders[i].IsTrigger;
            for (var b = a + 1; b < n && m_Starts[b] <= end; b++)
            {
                var j = m_Order[b];
                var jTrigger = colliders[j].IsTrigger;
                if (!iTrigger && !jTrigger)
                {
                    continue;
                }

                var reach = m_Radii[i] + m_Radii[j];
                if (Vector3.DistanceSquared(m_Centres[i], m_Centres[j]) > reach * reach)
                {
                    continue;
                }

                if (iTrigger)
                {
                    Add(i, j);
                }

                if (jTrigger)
                {
                    Add(j, i);
                }
            }
        }

        Array.Sort(m_Pairs, 0, m_PairCount);
    }

    /// <summary>
    /// The next collider that may be inside the trigger at <paramref name="trigger"/>, in the
    /// colliders' order; asked for the triggers in that order too.
    /// </summary>
    public bool Next(int trigger, out int other)
    {
        while (m_Cursor < m_PairCount && (int)(m_Pairs[m_Cursor] >> 32) < trigger)
        {
            m_Cursor++;
        }

        if (m_Cursor < m_PairCount && (int)(m_Pairs[m_Cursor] >> 32) == trigger)
        {
            other = (int)(m_Pairs[m_Cursor++] & 0xFFFFFFFF);
            return true;
        }

        other = -1;
        return false;
    }

    private void Add(int trigger, int other)
    {
        if (m_PairCount == m_Pairs.Length)
        {
            Array.Resize(ref m_Pairs, Math.Max(64, m_Pairs.Length * 2));
        }

        m_Pairs[m_PairCount++] = ((long)trigger << 32) | (uint)other;
    }
}
