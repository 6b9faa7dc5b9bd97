using System.Collections;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>Tweens of UI state, each a routine of the script that starts it, in scaled game time.</summary>
public static class UiTween
{
    /// <summary>Steps the group's alpha linearly from its current value to <paramref name="alpha"/>.</summary>
    public static Routine? FadeAlpha(this Script owner, CanvasGroup group, float alpha, float duration) =>
        owner.StartRoutine(Fade(group, alpha, duration));

    /// <summary>The fade as a routine body, for callers that run it inside their own routine.</summary>
    public static IEnumerator Fade(CanvasGroup group, float alpha, float duration)
    {
        var from = group.Alpha;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += World.Current.Clock.Delta;
            group.Alpha = GameMath.Lerp(from, alpha, elapsed / duration);
            yield return Wait.EndOfFrame;
        }

        group.Alpha = alpha;
    }
}
