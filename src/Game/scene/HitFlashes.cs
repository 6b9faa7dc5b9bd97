using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The flash of light where a weapon lands, in the weapon's colour: a soft glow over the hit
/// area with a hotter core, facing the camera just in front of the surface, at full strength in
/// the frame of the hit and gone within <see cref="Seconds"/>. A few flashes are made with the
/// battle scene and reused, the oldest giving way when all are lit. It runs in real time, so a
/// flash is as short at any game speed.
/// </summary>
public sealed class HitFlashes : Script
{
    public const string ObjectName = "HitFlashes";

    /// <summary>How long one flash lasts, in real seconds.</summary>
    public const float Seconds = 0.08f;

    /// <summary>Width of the glow at its start, in world units: about the scorch mark a hit leaves.</summary>
    public const float Size = 1.5f;

    /// <summary>How far in front of the surface, toward the camera, the flash is drawn, so the planet never cuts it.</summary>
    public const float Lift = 0.35f;

    public const int Capacity = 8;

    private const float CoreShare = 0.5f;

    private readonly Slot[] m_Slots = new Slot[Capacity];
    private bool m_Made;

    /// <summary>The facility of the battle scene, if the scene has one.</summary>
    public static HitFlashes? Find(World world) => world.Find(ObjectName)?.Get<HitFlashes>();

    /// <summary>Flashes lit now.</summary>
    public int LitCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < m_Slots.Length; i++)
            {
                n += m_Slots[i].Node != null && m_Slots[i].Node!.Active ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>The glow's colour of the most recently lit flash as drawn now, fade included (black when none is lit).</summary>
    public Color Newest
    {
        get
        {
            var newest = -1;
            for (var i = 0; i < m_Slots.Length; i++)
            {
                if (m_Slots[i].Node is { Active: true } && (newest < 0 || m_Slots[i].Age < m_Slots[newest].Age))
                {
                    newest = i;
                }
            }

            return newest < 0 ? Color.Black : m_Slots[newest].Glow!.Material!.Color;
        }
    }

    /// <summary>Lights a flash at a hit point in a colour.</summary>
    public void Flash(Vector3 hitPoint, Color color)
    {
        Make();
        var pick = 0;
        for (var i = 0; i < m_Slots.Length; i++)
        {
            if (!m_Slots[i].Node!.Active)
            {
                pick = i;
                break;
            }

            if (m_Slots[i].Age > m_Slots[pick].Age)
            {
                pick = i;
            }
        }

        ref var slot = ref m_Slots[pick];
        var camera = Camera.GetMain(World);
        var toward = camera != null ? camera.Position - hitPoint : Vector3.Zero;
        var lift = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) * MathF.Min(Lift, toward.Length() * 0.5f) : Vector3.Zero;
        slot.Node!.Transform.Position = hitPoint + lift;
        slot.Color = color;
        slot.Age = 0f;
        slot.LitFrame = World.Clock.Frame;
        Show(ref slot);
        slot.Node!.Active = true;
    }

    protected override void OnAttach() => Make();

    protected override void OnLateFrame()
    {
        var delta = World.Clock.UnscaledDelta;
        for (var i = 0; i < m_Slots.Length; i++)
        {
            ref var slot = ref m_Slots[i];
            if (slot.Node is not { Active: true })
            {
                continue;
            }

            // The flash shows as it was lit in its first frame; the frames after fade it.
            if (slot.LitFrame == World.Clock.Frame)
            {
                continue;
            }

            slot.Age += delta;
            if (slot.Age >= Seconds)
            {
                slot.Node.Active = false;
                continue;
            }

            Show(ref slot);
        }
    }

    private static void Show(ref Slot slot)
    {
        var t = slot.Age / Seconds;
        var fade = (1f - t) * (1f - t);
        slot.Node!.Transform.LocalScale = new Vector3(Size * (1f + (0.35f * t)));
        slot.Glow!.Material!.Color = new Color(slot.Color.R * fade, slot.Color.G * fade, slot.Color.B * fade);
        var hot = Color.Lerp(slot.Color, Color.White, 0.65f);
        slot.Core!.Material!.Color = new Color(hot.R * fade, hot.G * fade, hot.B * fade);
    }

    private void Make()
    {
        if (m_Made)
        {
            return;
        }

        m_Made = true;
        for (var i = 0; i < m_Slots.Length; i++)
        {
            var node = Node.CreateChild("Flash");
            node.Add<Billboard>();
            var glow = Quad(node, "Glow", 1f);
            var core = Quad(node.CreateChild("Core"), "Core", CoreShare);
            node.Active = false;
            m_Slots[i] = new Slot { Node = node, Glow = glow, Core = core };
        }
    }

    private static MeshView Quad(Node node, string name, float scale)
    {
        node.Transform.LocalScale = new Vector3(scale);
        var view = node.Add<MeshView>();
        view.Mesh = SharedMeshes.Quad;
        view.Material = new Material("Hit flash " + name) { Texture = ParticleTextures.Soft, Lit = false, Blend = BlendMode.Additive, DoubleSided = true };
        view.SortingOrder = 10;
        return view;
    }

    private struct Slot
    {
        public Node? Node;
        public MeshView? Glow;
        public MeshView? Core;
        public Color Color;
        public float Age;
        public int LitFrame;
    }
}
