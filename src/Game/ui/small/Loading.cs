using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The loading bar of a scene change: the change-scene procedure's progress as a filled bar and
/// a percentage; it closes itself once the bar is full. When a config, table or scene fails to
/// load, it shows what failed and where instead, and stays: the start-up road goes no further.
/// </summary>
public sealed class Loading : UGuiForm
{
    /// <summary>The bar counts as full from here on.</summary>
    public const float FullProgress = 0.999f;

    /// <summary>The progress as a percentage (set by the layout).</summary>
    public Text number = null!;

    /// <summary>The bar (条), a filled image whose fill amount is the progress (set by the layout).</summary>
    public Image tiao = null!;

    /// <summary>Builds the failure notice, the first time something fails to load (set by the layout).</summary>
    public Prefab? FailureNotice;

    /// <summary>Child paths of the notice.</summary>
    public const string FailureMessagePath = "Panel/FailureMessage";
    public const string FailurePlacePath = "Panel/FailurePlace";

    private Node? m_Failure;
    private Text? m_FailureMessage;
    private Text? m_FailurePlace;

    /// <summary>"P2" as the player reads it: "50.00%", the sign right after the number.</summary>
    public static readonly NumberFormatInfo PercentFormat = NumberFormatInfo.ReadOnly(new NumberFormatInfo { PercentPositivePattern = 1, PercentNegativePattern = 1 });

#pragma warning disable IDE1006 // field names as the game's design gives them
    private ProcedureChangeScene? _procedureChangeScene;
#pragma warning restore IDE1006
    private float m_ShownProgress = float.NaN;
    private bool m_ShowsFailure;

    public ProcedureChangeScene? ProcedureChangeScene => _procedureChangeScene;

    public bool ShowsFailure => m_ShowsFailure;

    /// <summary>The failure notice once built; none before anything failed.</summary>
    public Node? Failure => m_Failure;

    /// <summary>What failed, as the log has it.</summary>
    public Text? FailureMessage => m_FailureMessage;

    /// <summary>The file and line at fault.</summary>
    public Text? FailurePlace => m_FailurePlace;

    public void UpdateLoadProgress()
    {
        if (_procedureChangeScene == null)
        {
            return;
        }

        var progress = _procedureChangeScene.LoadProgress;
        tiao.FillAmount = progress;

        // The text and the log line change only when the progress does.
        if (progress == m_ShownProgress)
        {
            return;
        }

        m_ShownProgress = progress;
        var text = progress.ToString("P2", PercentFormat);
        number.Value = text;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "进度:{0}", text));
    }

    /// <summary>The place of a failure as the notice words it: the file, and its line when known.</summary>
    public static string DescribePlace(string? assetPath, int lineNumber)
    {
        if (string.IsNullOrEmpty(assetPath))
        {
            return string.Empty;
        }

        return lineNumber > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}　第 {1} 行", assetPath, lineNumber)
            : assetPath;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _procedureChangeScene = userData as ProcedureChangeScene;
        m_ShownProgress = float.NaN;
        m_ShowsFailure = false;
        m_Failure?.Active = false;
        if (tiao != null)
        {
            tiao.FillAmount = 0f;
        }

        // The number starts where the bar does, not at the last change's 100%.
        number?.Value = 0f.ToString("P2", PercentFormat);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (StartupFailure.HasFailed)
        {
            ShowFailure();
            return;
        }

        UpdateLoadProgress();
        if (_procedureChangeScene != null && tiao.FillAmount >= FullProgress)
        {
            Close(true);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _procedureChangeScene = null;
        base.OnClose(isShutdown, userData);
    }

    private void ShowFailure()
    {
        if (m_ShowsFailure)
        {
            return;
        }

        m_ShowsFailure = true;
        if (m_Failure == null && FailureNotice != null)
        {
            m_Failure = FailureNotice.Instantiate(Node);
            m_FailureMessage = m_Failure.Find(FailureMessagePath)?.Get<Text>();
            m_FailurePlace = m_Failure.Find(FailurePlacePath)?.Get<Text>();
        }

        if (m_FailureMessage != null)
        {
            m_FailureMessage.Value = StartupFailure.Message ?? string.Empty;
        }

        if (m_FailurePlace != null)
        {
            m_FailurePlace.Value = DescribePlace(StartupFailure.AssetPath, StartupFailure.LineNumber);
        }

        m_Failure?.Active = true;
    }
}
