using System.Collections;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The base of every game form. A new instance takes (or adds) its root canvas, canvas group and
/// pointer receiver and stretches over its group; each open and resume fades it in over
/// <see cref="FadeTime"/> of game time; a close fades it out first unless told not to; and its
/// canvases, nested ones included, are kept in the drawing order of the form's group and place.
/// Derived forms call the base callback first.
/// </summary>
/// <example>
/// A form is a controller class and a layout builder (ui/layouts) registered under the form's asset:
/// <code>
/// public sealed class AboutForm : UGuiForm
/// {
///     public Text Body = null!;   // set by the layout
///
///     public void OnCloseButton() { PlayUISound(10001); Close(); }
/// }
/// </code>
/// </example>
public abstract class UGuiForm : FormController
{
    /// <summary>Drawing-order step between two forms of one group; a form's nested canvases use the 99 orders above it.</summary>
    public const int DepthFactor = 100;

    /// <summary>Seconds of every fade-in and fade-out, in game time.</summary>
    public const float FadeTime = 0.3f;

    private const int ClickSoundId = 10001;

    private static Font? s_MainFont;

    private readonly List<Canvas> m_CachedCanvasContainer = [];
    private Canvas m_CachedCanvas = null!;
    private CanvasGroup m_CanvasGroup = null!;

    /// <summary>The main font set by the preload procedure; none until then.</summary>
    public static Font? MainFont => s_MainFont;

    /// <summary>The sorting order of the root canvas as the layout authored it.</summary>
    public int OriginalDepth { get; private set; }

    /// <summary>The root canvas's current sorting order.</summary>
    public int Depth => m_CachedCanvas.SortingOrder;

    /// <summary>The form's root canvas (valid from <see cref="OnInit"/> on).</summary>
    public Canvas CachedCanvas => m_CachedCanvas;

    /// <summary>The alpha group of the whole form.</summary>
    public CanvasGroup CanvasGroup => m_CanvasGroup;

    public static void SetMainFont(Font? mainFont)
    {
        if (mainFont == null)
        {
            Log.Error("Main font is invalid.");
            return;
        }

        s_MainFont = mainFont;

        // A throw-away text in the font, so the renderer knows the font before a form needs it.
        var probe = new Node("Font probe");
        probe.Add<Text>().Font = mainFont;
        probe.DestroyNow();
    }

    public void Close() => Close(false);

    /// <summary>Closes at once, or after a fade-out when the form is shown; a hidden form stays open.</summary>
    public void Close(bool ignoreFade)
    {
        StopAllRoutines();
        if (ignoreFade)
        {
            GameEntry.UI.CloseUIForm(this);
        }
        else if (Node.IsActiveInTree)
        {
            StartRoutine(CloseCo(FadeTime));
        }
    }

    /// <summary>Plays a UI sound by its UI-sound table id; every click of the game plays 10001.</summary>
    public void PlayUISound(int uiSoundId) => GameEntry.Sound.PlayUISound(uiSoundId);

    /// <summary>The click every button of the game plays.</summary>
    public void PlayClickSound() => PlayUISound(ClickSoundId);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = Node.GetOrAdd<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = Node.GetOrAdd<CanvasGroup>();
        UiRect.Of(Node).Stretch();
        Node.GetOrAdd<PointerReceiver>();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_CanvasGroup.Alpha = 0f;
        StopAllRoutines();
        StartRoutine(m_CanvasGroup.FadeToAlpha(1f, FadeTime));
    }

    protected override void OnResume()
    {
        base.OnResume();
        m_CanvasGroup.Alpha = 0f;
        StopAllRoutines();
        if (Node.IsActiveInTree)
        {
            StartRoutine(m_CanvasGroup.FadeToAlpha(1f, FadeTime));
        }
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        var deltaDepth = (UGuiGroupHelper.DepthFactor * uiGroupDepth) + (DepthFactor * depthInUIGroup) - oldDepth + OriginalDepth;
        Node.GetAllInChildren(m_CachedCanvasContainer, includeInactive: true);
        for (var i = 0; i < m_CachedCanvasContainer.Count; i++)
        {
            m_CachedCanvasContainer[i].SortingOrder += deltaDepth;
        }

        m_CachedCanvasContainer.Clear();
    }

    private IEnumerator CloseCo(float duration)
    {
        yield return m_CanvasGroup.FadeToAlpha(0f, duration);
        GameEntry.UI.CloseUIForm(this);
    }
}
