using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Pops short texts (damage numbers) at world points; they drift in screen space, slow down and
/// fade out. It sits on the scene object "HUDText". Units: a size of 1 is 5 reference pixels of
/// text height (8 gives 40 px at 1080 lines, scaled with the window); a speed of 1 is 10
/// reference pixels a second. The speed changes by <c>acceleration × accelerationFactor</c> of
/// itself per second (−1 × 2.2 slows it to a tenth within a second) and never reverses; the text
/// lives <see cref="Lifetime"/> seconds of game time and fades over the last <see cref="FadeTime"/>.
/// The live items are the first <see cref="Count"/> entries of <see cref="Items"/>; the pool only
/// grows, so popping allocates nothing but the text itself.
/// </summary>
public sealed class FloatingText : Script
{
    public const string ObjectName = "HUDText";
    public const float ReferenceHeight = 1080f;
    public const float PixelsPerSize = 5f;
    public const float PixelsPerSpeed = 10f;

    private RegistryMembership<FloatingText> m_Membership;
    private FloatingTextItem[] m_Items = new FloatingTextItem[32];

    public FloatingTextItem[] Items => m_Items;

    public int Count { get; private set; }

    public float Lifetime { get; set; } = 1.4f;

    public float FadeTime { get; set; } = 0.5f;

    /// <summary>Texts popped at one anchor while others of it still show start beside them, never over them.</summary>
    public bool Stagger { get; set; } = true;

    /// <summary>The facility on the scene's "HUDText" object, if the scene has one.</summary>
    public static FloatingText? Find(World world) => world.Find(ObjectName)?.Get<FloatingText>();

    /// <summary>Pops a text at a world point; <paramref name="direction"/> is in screen space, +Y up.</summary>
    public void Pop(string text, Vector3 anchor, Color color, float size, float speed, Vector3 direction, float acceleration, float accelerationFactor)
    {
        if (Count == m_Items.Length)
        {
            Array.Resize(ref m_Items, m_Items.Length * 2);
        }

        var dir = new Vector2(direction.X, direction.Y);
        dir = dir.LengthSquared() > 1e-12f ? Vector2.Normalize(dir) : Vector2.UnitY;
        text ??= string.Empty;
        var start = Stagger ? FloatingTextStagger.Start(m_Items.AsSpan(0, Count), anchor, text.Length, size) : Vector2.Zero;
        m_Items[Count++] = new FloatingTextItem
        {
            Text = text,
            Anchor = anchor,
            Start = start,
            Offset = start,
            Direction = dir,
            Speed = speed,
            Acceleration = acceleration,
            AccelerationFactor = accelerationFactor,
            BaseColor = color,
            Color = color,
            Size = size,
        };
    }

    /// <summary>Pops at a transform's current position.</summary>
    public void Pop(string text, Transform anchor, Color color, float size, float speed, Vector3 direction, float acceleration, float accelerationFactor) =>
        Pop(text, anchor.Position, color, size, speed, direction, acceleration, accelerationFactor);

    public void Clear() => Count = 0;

    /// <summary>Moves, fades and places every item; the platform's floating-text step calls it after the scripts.</summary>
    public void Advance(float deltaSeconds, Camera? camera, Vector2 screenSize)
    {
        var pixelScale = screenSize.Y > 0f ? screenSize.Y / ReferenceHeight : 1f;
        var i = 0;
        while (i < Count)
        {
            ref var item = ref m_Items[i];
            item.Age += deltaSeconds;
            if (item.Age >= Lifetime)
            {
                item = m_Items[--Count];
                m_Items[Count] = default;
                continue;
            }

            if (deltaSeconds > 0f)
            {
                item.Offset += item.Direction * (item.Speed * PixelsPerSpeed * deltaSeconds);
                var newSpeed = item.Speed * (1f + (item.Acceleration * item.AccelerationFactor * deltaSeconds));
                // Slowing stops at rest; it never turns the text back.
                item.Speed = item.Speed >= 0f ? MathF.Max(0f, newSpeed) : MathF.Min(0f, newSpeed);
            }

            var fadeStart = Lifetime - FadeTime;
            var alpha = item.Age <= fadeStart || FadeTime <= 0f ? 1f : GameMath.Clamp01((Lifetime - item.Age) / FadeTime);
            item.Color = item.BaseColor.WithAlpha(item.BaseColor.A * alpha);
            item.PixelSize = item.Size * PixelsPerSize * pixelScale;
            if (camera != null)
            {
                var p = camera.WorldToScreenPoint(item.Anchor);
                item.Visible = p.Z > 0f;
                item.ScreenPosition = new Vector2(p.X + (item.Offset.X * pixelScale), p.Y - (item.Offset.Y * pixelScale));
            }
            else
            {
                item.Visible = false;
            }

            i++;
        }
    }

    protected internal override void OnActivate() => m_Membership.Join(World, this);

    protected internal override void OnDeactivate() => m_Membership.Leave(this);
}
