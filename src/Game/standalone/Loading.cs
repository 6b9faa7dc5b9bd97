using System.Collections;
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Standalone;

/// <summary>
/// The standalone flow's loading scene (build index 4): loads the planet scene in the background
/// with its activation held back, fills the bar one percent a frame, and lets the planet scene in
/// at 100 %, after one frame drawn with "100%", so the player sees the bar full. The bar
/// therefore takes 100 frames, whatever the real loading does.
/// </summary>
public sealed class Loading : Script
{
    public const int Steps = 100;

    // "0%" to "100%", made once.
    private static readonly string[] s_Percent = MakePercentTexts();

    // Scene fields, set by the scene's layout.
    public Node objProcessBar = null!;
    public Text baifenbi = null!;

    protected override void OnFirstFrame() => StartRoutine(LoadPlanetScene());

    private IEnumerator LoadPlanetScene()
    {
        var operation = StandaloneFlow.ChangeSceneInBackground(StandaloneFlow.PlanetScene);
        if (operation != null)
        {
            operation.ActivateWhenLoaded = false;
        }

        var slider = objProcessBar.Get<Slider>();
        var c = 0;
        while (c < Steps)
        {
            c++;
            if (slider != null)
            {
                slider.Value = c / (float)Steps;
            }

            yield return Wait.EndOfFrame;
            baifenbi.Value = s_Percent[c];
        }

        // The text is written after the frame's scripts, and the scene change would happen before
        // the frame is drawn: one more frame lets the full bar and its "100%" be seen.
        yield return null;
        if (operation != null)
        {
            operation.ActivateWhenLoaded = true;
        }
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
