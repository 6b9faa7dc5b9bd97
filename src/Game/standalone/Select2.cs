using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

/// <summary>
/// The planet selection (build index 3): the planet page of the stored galaxy, a highlight on the
/// stored planet, lock overlays on the planets not yet unlocked, the play button that appears once
/// a planet is chosen, and the back button to the galaxy selection.
/// </summary>
public sealed class Select2 : Script
{
    public const float ReturnX = -1500f;
    public const float PlayX = 1800f;
    public const float PunchSeconds = 1f;
    public const int PunchVibrato = 10;
    public const float PunchElasticity = 1f;
    public static readonly Vector3 Punch = new(0.1f, 0.1f, 0.1f);

    // The texts a planet button of a galaxy may send: its 1-based place, "1" to "11".
    private static readonly string[] s_PlaceTexts = MakePlaceTexts(11);

    // Scene fields, set by the scene's layout.
    public Node Playbtn = null!;
    public Node Mask = null!;
    public Node returnbtn = null!;
    public Node effectGo = null!;
    public Node[] Xq = [];
    public Node[] Q1 = [];
    public Node[] Q2 = [];
    public Node[] Q3 = [];
    public Node[] vd = [];
    public Node[] xz = [];

    public Vector3 point;
    public AudioSource? aud;

    /// <summary>Not 0 while a planet tap is being animated.</summary>
    public int n;

    protected override void OnFirstFrame()
    {
        aud = Node.Get<AudioSource>();

        // Planet 1 is always unlocked.
        FlowStore.Store.SetInt(FlowKeys.Selectvideo(0), 1);
        var g = FlowStore.Guanka;
        for (var i = 0; i < Xq.Length; i++)
        {
            Xq[i].Active = i == g - 1;
        }
    }

    protected override void OnFrame()
    {
        var p = FlowStore.Xq;
        for (var i = 0; i < xz.Length; i++)
        {
            xz[i].Active = i == p - 1;
        }

        FlowAudio.ApplyMute(aud);
        var store = FlowStore.Store;
        for (var k = 0; k < vd.Length; k++)
        {
            // Overlays are only ever hidden, never shown again.
            if (store.GetInt(FlowKeys.Selectvideo(k), 0) == 1)
            {
                vd[k].Active = false;
            }
        }

        point = TouchEffect.Step(effectGo, point);
    }

    public void XQ1Btn(string text) => ChoosePlanet(1, Q1, text);

    public void XQ2Btn(string text) => ChoosePlanet(2, Q2, text);

    public void XQ3Btn(string text) => ChoosePlanet(3, Q3, text);

    /// <summary>Play: into the loading scene, and through it to the planet, 1 s later.</summary>
    public void SelectXQ()
    {
        FlowAudio.Click(aud);
        Leave();
        After(StandaloneFlow.TransitionSeconds, InvokeSelectXQ);
    }

    /// <summary>Back to the galaxy selection, 1 s later.</summary>
    public void Return()
    {
        FlowAudio.Click(aud);
        Leave();
        After(StandaloneFlow.TransitionSeconds, InvokeReturn);
    }

    /// <summary>The video button of a locked planet only clicks: planets unlock by winning the one before.</summary>
    public void Video(string text) => FlowAudio.Click(aud);

    public void InvokeSelectXQ() => StandaloneFlow.ChangeScene(StandaloneFlow.LoadingScene);

    public void InvokeReturn() => StandaloneFlow.ChangeScene(StandaloneFlow.GalaxySelectScene);

    /// <summary>The planet tap's animation is over: the play button shows.</summary>
    public void ntrans()
    {
        n = 0;
        Playbtn.Active = true;
        ResetScale(Q1);
        ResetScale(Q2);
        ResetScale(Q3);
    }

    /// <summary>The place (1-based) a button text names in a galaxy of <paramref name="count"/> planets, or 0.</summary>
    public static int PlaceOf(string? text, int count)
    {
        for (var i = 0; i < count && i < s_PlaceTexts.Length; i++)
        {
            if (string.Equals(text, s_PlaceTexts[i], StringComparison.Ordinal))
            {
                return i + 1;
            }
        }

        return 0;
    }

    private void ChoosePlanet(int galaxy, Node[] row, string text)
    {
        FlowAudio.Click(aud);
        if (n != 0)
        {
            return;
        }

        var place = PlaceOf(text, PlanetCatalog.PlanetsIn(galaxy));
        if (place == 0)
        {
            return;
        }

        n = 1;
        FlowStore.Store.SetInt(FlowKeys.Xq, PlanetCatalog.PlanetAt(galaxy, place));
        if (place <= row.Length)
        {
            this.PunchScale(row[place - 1].Transform, Punch, PunchSeconds, PunchVibrato, PunchElasticity);
        }

        After(PunchSeconds, ntrans);
    }

    private void Leave()
    {
        Mask.Active = true;
        this.MoveLocalX(returnbtn.Transform, ReturnX, 1f);
        this.MoveLocalX(Playbtn.Transform, PlayX, 1f);
        for (var i = 0; i < Xq.Length; i++)
        {
            this.ScaleTo(Xq[i].Transform, Vector3.Zero, 1f);
        }

        Shrink(Q1);
        Shrink(Q2);
        Shrink(Q3);
    }

    private void Shrink(Node[] row)
    {
        for (var i = 0; i < row.Length; i++)
        {
            this.ScaleTo(row[i].Transform, Vector3.Zero, 0.5f);
        }
    }

    private static void ResetScale(Node[] row)
    {
        for (var i = 0; i < row.Length; i++)
        {
            row[i].Transform.LocalScale = Vector3.One;
        }
    }

    private static string[] MakePlaceTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
