/*
 * Turns presses, drags and assignments into a number held in a range, and mirrors that number in
 * the anchors of an optional fill and handle. Pointer input becomes a fraction of a track, then a
 * value, and joins the other writes in Set, which limits and stores it, redraws, and then may
 * notify. Direction and RoundsToWhole are only read along that path, so changing them shows at the
 * next write.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill (stretched along the slider, or a
/// partial image's amount) and a handle, and set by pressing or dragging along the slider.
/// </summary>
public sealed class Slider : Control, IDraggable
{
    private float m_Value;
    private float m_MinValue;
    private float m_MaxValue = 1f;

    public UiEvent<float> ValueChanged { get; } = new();

    public UiRect? Fill { get; set; }

    public UiRect? Handle { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool RoundsToWhole { get; set; }

    public float MinValue
    {
        get => m_MinValue;
        set
        {
            // The current value is pulled into the new range without raising ValueChanged.
            m_MinValue = value;
            Set(m_Value, false);
        }
    }

    public float MaxValue
    {
        get => m_MaxValue;
        set
        {
            m_MaxValue = value;
            Set(m_Value, false);
        }
    }

    public float Value
    {
        get => m_Value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 at the minimum).</summary>
    public float Fraction
    {
        // An empty range would divide by zero, so it reads as 0. A range running downwards works
        // too: from 10 to 0, a value of 4 gives 0.6.
        get => m_MaxValue == m_MinValue ? 0f : GameMath.Clamp01((m_Value - m_MinValue) / (m_MaxValue - m_MinValue));
        set => Value = m_MinValue + ((m_MaxValue - m_MinValue) * GameMath.Clamp01(value));
    }

    public void SetValueQuietly(float value) => Set(value, false);

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (pointer.Button == PointerButton.Primary && IsInteractable())
        {
            SetFromPointer(pointer.Position);
        }
    }

    /// <summary>
    /// Nothing to record: each drag step works from the pointer's absolute position.
    /// </summary>
    public void OnDragStart(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary && IsInteractable())
        {
            SetFromPointer(pointer.Position);
        }
    }

    protected internal override void OnAttach()
    {
        base.OnAttach();
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(m_MinValue, m_MaxValue);
        var hi = MathF.Max(m_MinValue, m_MaxValue);
        // Math.Clamp throws when its bounds are swapped, hence the sorted pair. NaN and both
        // infinities become the lower bound.
        var v = float.IsFinite(value) ? Math.Clamp(value, lo, hi) : lo;
        if (RoundsToWhole)
        {
            // Halves go to the even neighbour: 2.5 becomes 2.
            v = MathF.Round(v);
        }

        var changed = v != m_Value;
        m_Value = v;
        // Runs even when the value is unchanged, since the range may have moved, and before the
        // event, so listeners find the visuals up to date.
        UpdateVisuals();
        if (changed && notify)
        {
            ValueChanged.Invoke(v);
        }
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = Fraction;
        if (Fill != null)
        {
            var image = Fill.Node.Get<Image>();
            if (image != null && image.Mode == ImageMode.Partial)
            {
                // The image does the cutting, so its rectangle spans the whole parent.
                image.FillAmount = n;
                Fill.AnchorMin = Vector2.Zero;
                Fill.AnchorMax = Vector2.One;
            }
            else
            {
                // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
                Fill.AnchorMin = WithAxis(Fill.AnchorMin, Reversed ? 1f - n : 0f);
                Fill.AnchorMax = WithAxis(Fill.AnchorMax, Reversed ? 1f : n);
            }
        }

        if (Handle != null)
        {
            var at = Reversed ? 1f - n : n;
            Handle.AnchorMin = WithAxis(Handle.AnchorMin, at);
            Handle.AnchorMax = WithAxis(Handle.AnchorMax, at);
        }
    }

    private Vector2 WithAxis(Vector2 v, float value) => Axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>The value under a window point: its place along the area the handle or fill moves in.</summary>
    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = Handle?.Node.Parent ?? Fill?.Node.Parent ?? Node;
        var frame = UiLayout.Resolve(area);
        var local = frame.FromScreen(screenPoint);
        var rect = frame.LocalRect;
        var t = Axis == 0
            ? (rect.Width <= 0f ? 0f : (local.X - rect.X) / rect.Width)
            : (rect.Height <= 0f ? 0f : (local.Y - rect.Y) / rect.Height);
        t = GameMath.Clamp01(t);
        // Reversed, a point a quarter along gives 0.75, which on a 0 to 10 range sets 7.5 and
        // notifies if that is new.
        Fraction = Reversed ? 1f - t : t;
    }
}
