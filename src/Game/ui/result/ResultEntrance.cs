using System.Collections;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// How the result screen comes on: after a planet breaks, the form is open at once (its sounds and
/// payouts happen when they always did) but shows nothing and takes no taps until the break-up's
/// opening is over; then it fades in while its panel rises into place.
/// </summary>
public sealed class ResultEntrance
{
    /// <summary>How far below its place the panel starts rising, in canvas units.</summary>
    public const float RiseDistance = 90f;

    private readonly Dictionary<Node, Vector2> m_Homes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Node> m_Panels = [];
    private CanvasGroup? m_Group;

    /// <summary>The entrance is over (or was never held): the form shows whole and takes taps.</summary>
    public bool IsSettled { get; private set; } = true;

    /// <summary>The routine body of one entrance: held for <paramref name="hold"/> game seconds, then the fade and the rise.</summary>
    public IEnumerator Play(CanvasGroup group, float hold, params Node[] panels)
    {
        Settle();
        m_Group = group;
        m_Panels.Clear();
        m_Panels.AddRange(panels);
        foreach (var panel in panels)
        {
            m_Homes.TryAdd(panel, UiRect.Of(panel).AnchoredPosition);
        }

        IsSettled = false;
        group.Alpha = 0f;
        group.Interactable = false;
        Rise(1f);
        var waited = 0f;
        while (waited < hold)
        {
            yield return Wait.EndOfFrame;
            waited += World.Current.Clock.Delta;
        }

        var elapsed = 0f;
        while (elapsed < UGuiForm.FadeTime)
        {
            var k = elapsed / UGuiForm.FadeTime;
            group.Alpha = k;
            var left = 1f - k;
            Rise(left * left * left);
            yield return Wait.EndOfFrame;
            elapsed += World.Current.Clock.Delta;
        }

        Settle();
    }

    /// <summary>Puts everything where it belongs at once (a cut-short entrance leaves nothing half-risen or dead to taps).</summary>
    public void Settle()
    {
        Rise(0f);
        if (m_Group != null)
        {
            m_Group.Alpha = 1f;
            m_Group.Interactable = true;
        }

        IsSettled = true;
    }

    private void Rise(float share)
    {
        foreach (var panel in m_Panels)
        {
            UiRect.Of(panel).AnchoredPosition = m_Homes[panel] - new Vector2(0f, RiseDistance * share);
        }
    }
}
