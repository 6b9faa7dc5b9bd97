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

    /// <summary>The failure notice, hidden until something fails to load (set by the layout).</summary>
    public Node? Failure;

    /// <summary>What failed, as the log has it (set by the layout).</summary>
    public Text? FailureMessage;

    /// <summary>The file and line at fault (set by the layout).</summary>
    public Text? FailurePlace;

    /// <summary>"P2" as the player reads it: "50.00%", the sign right after the number.</summary>
    public static readonly NumberFormatInfo PercentFormat = NumberFormatInfo.ReadOnly(new NumberFormatInfo { PercentPositivePattern = 1, PercentNegativePattern = 1 });

    private ProcedureChangeScene? _procedureChangeScene;
    private float m_ShownProgress = float.NaN;
    private bool m_ShowsFailure;

    public ProcedureChangeScene? ProcedureChangeScene => _procedureChangeScene;

    public bool ShowsFailure => m_ShowsFailure;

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
        Failure?.SetActive(false);
        if (tiao != null)
        {
            tiao.FillAmount = 0f;
        }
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
        if (FailureMessage != null)
        {
            FailureMessage.Value = StartupFailure.Message ?? string.Empty;
        }

        if (FailurePlace != null)
        {
            FailurePlace.Value = DescribePlace(StartupFailure.AssetPath, StartupFailure.LineNumber);
        }

        Failure?.SetActive(true);
    }
}
