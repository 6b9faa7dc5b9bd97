using System.Collections;
using System.Numerics;

namespace Planetbreak.Platform.Core;

/// <summary>
/// Moves, scales and scale punches over a duration, each a routine of the script that starts it,
/// in scaled game time. The value lands exactly on its target at the end.
/// </summary>
public static class Tween
{
    public static Routine? MoveLocalX(this Script owner, Transform target, float x, float duration) =>
        owner.StartRoutine(MoveLocal(target, 0, x, duration));

    public static Routine? MoveLocalY(this Script owner, Transform target, float y, float duration) =>
        owner.StartRoutine(MoveLocal(target, 1, y, duration));

    public static Routine? ScaleTo(this Script owner, Transform target, Vector3 scale, float duration) =>
        owner.StartRoutine(Scale(target, scale, duration));

    /// <summary>
    /// Shakes the scale around its current value by <paramref name="punch"/>, with
    /// <paramref name="vibrato"/> oscillations and <paramref name="elasticity"/> (0..1) of overshoot back.
    /// </summary>
    public static Routine? PunchScale(this Script owner, Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        owner.StartRoutine(Punch(target, punch, duration, vibrato, elasticity));

    /// <summary>Steps a float from its start to <paramref name="to"/>: the shared shape of every fade.</summary>
    public static IEnumerator Float(Func<float> get, Action<float> set, float to, float duration)
    {
        var from = get();
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += World.Current.Clock.Delta;
            set(GameMath.Lerp(from, to, elapsed / duration));
            yield return Wait.EndOfFrame;
        }

        set(to);
    }

    private static IEnumerator MoveLocal(Transform t, int axis, float to, float duration)
    {
        var start = t.LocalPosition;
        var from = axis == 0 ? start.X : start.Y;
        var elapsed = 0f;
        while (true)
        {
            elapsed += World.Current.Clock.Delta;
            var k = duration <= 0f ? 1f : GameMath.Clamp01(elapsed / duration);
            var v = GameMath.Lerp(from, to, EaseOutQuad(k));
            var p = t.LocalPosition;
            t.LocalPosition = axis == 0 ? p with { X = v } : p with { Y = v };
            if (k >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }

    private static IEnumerator Scale(Transform t, Vector3 to, float duration)
    {
        var from = t.LocalScale;
        var elapsed = 0f;
        while (true)
        {
            elapsed += World.Current.Clock.Delta;
            var k = duration <= 0f ? 1f : GameMath.Clamp01(elapsed / duration);
            t.LocalScale = Vector3.Lerp(from, to, EaseOutQuad(k));
            if (k >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }

    private static IEnumerator Punch(Transform t, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var rest = t.LocalScale;
        var elapsed = 0f;
        var swings = Math.Max(1, vibrato);
        while (true)
        {
            elapsed += World.Current.Clock.Delta;
            var k = duration <= 0f ? 1f : GameMath.Clamp01(elapsed / duration);
            var decay = 1f - k;
            var phase = MathF.Sin(k * swings * MathF.PI);
            var amplitude = phase >= 0f ? phase : phase * GameMath.Clamp01(elasticity);
            t.LocalScale = rest + (punch * amplitude * decay);
            if (k >= 1f)
            {
                t.LocalScale = rest;
                yield break;
            }

            yield return null;
        }
    }

    private static float EaseOutQuad(float k) => 1f - ((1f - k) * (1f - k));
}
