using System.Numerics;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

/// <summary>
/// The galaxy selection (build index 2): a strip of galaxy pictures two pages wide, a highlight on
/// the stored galaxy, page arrows, the play button to the planet selection and the back button.
/// </summary>
public sealed class Select : Script
{
    public const float PageWidth = 1920f;
    public const float ReturnX = -1500f;
    public const float PlayX = 1800f;
    public const float PunchSeconds = 0.5f;
    public const int PunchVibrato = 10;
    public const float PunchElasticity = 1f;
    public static readonly Vector3 Punch = new(0.1f, 0.1f, 0.1f);

    // The pictures (children of xx) that shrink away on play, for galaxies 1, 2 and 3.
    private static readonly int[][] s_Shrunk = [[1, 2, 3], [0, 2, 3], [1, 0, 3]];

    // Scene fields, set by the scene's layout.
    public Node Playbtn = null!;
    public Node returnbtn = null!;
    public Node effectGo = null!;
    public Node[] Q = [];
    public Node left = null!;
    public Node right = null!;
    public Node xx = null!;
    public Node Mask = null!;

    public Vector3 point;
    public AudioSource? aud;

    /// <summary>Not 0 while a galaxy tap is being animated.</summary>
    public int n;

    protected override void OnFirstFrame()
    {
        aud = Node.Get<AudioSource>();
        if (FlowStore.Guanka == 3)
        {
            rightBtn();
        }
        else
        {
            leftBtn();
        }
    }

    protected override void OnFrame()
    {
        FlowAudio.ApplyMute(aud);
        var g = FlowStore.Guanka;
        if (g >= 1 && g <= Q.Length)
        {
            for (var i = 0; i < Q.Length; i++)
            {
                Q[i].Active = i == g - 1;
            }
        }

        point = TouchEffect.Step(effectGo, point);
    }

    public void Q1() => ChooseGalaxy(1);

    public void Q2() => ChooseGalaxy(2);

    public void Q3() => ChooseGalaxy(3);

    /// <summary>The second page (galaxy 3).</summary>
    public void rightBtn()
    {
        FlowAudio.Click(aud);
        right.Active = false;
        left.Active = true;
        xx.Transform.LocalPosition = new Vector3(-PageWidth, 0f, 0f);
    }

    /// <summary>The first page (galaxies 1 and 2).</summary>
    public void leftBtn()
    {
        FlowAudio.Click(aud);
        right.Active = true;
        left.Active = false;
        xx.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Play: on to the planet selection of the highlighted galaxy, 1 s later.</summary>
    public void SelectXX()
    {
        FlowAudio.Click(aud);
        Mask.Active = true;
        After(StandaloneFlow.TransitionSeconds, InvokeSelectXX);
        this.MoveLocalX(returnbtn.Transform, ReturnX, 1f);
        this.MoveLocalX(Playbtn.Transform, PlayX, 1f);
        var shown = ShownGalaxy();
        if (shown < 1)
        {
            return;
        }

        foreach (var child in s_Shrunk[shown - 1])
        {
            if (child < xx.Children.Count)
            {
                this.ScaleTo(xx.Children[child].Transform, Vector3.Zero, 0.5f);
            }
        }
    }

    /// <summary>Back: the pictures shrink away, then their frame, and the start menu opens 1 s later.</summary>
    public void ReturnMenu()
    {
        FlowAudio.Click(aud);
        Mask.Active = true;
        After(StandaloneFlow.TransitionSeconds, InvokeReturnMenu);
        this.MoveLocalX(returnbtn.Transform, ReturnX, 0.5f);
        this.MoveLocalX(Playbtn.Transform, PlayX, 1f);
        for (var i = 0; i < xx.Children.Count; i++)
        {
            this.ScaleTo(xx.Children[i].Transform, Vector3.Zero, 0.25f);
        }

        After(0.5f, ww);
    }

    public void InvokeSelectXX() => StandaloneFlow.ChangeScene(StandaloneFlow.PlanetSelectScene);

    public void InvokeReturnMenu() => StandaloneFlow.ChangeScene(StandaloneFlow.StartMenuScene);

    /// <summary>The galaxy tap's animation is over.</summary>
    public void nnn()
    {
        n = 0;
        for (var i = 0; i < Q.Length; i++)
        {
            var parent = Q[i].Parent;
            if (parent != null)
            {
                parent.Transform.LocalScale = Vector3.One;
            }
        }
    }

    /// <summary>The frame of the pictures shrinks away.</summary>
    public void ww()
    {
        var frame = xx.Parent;
        if (frame != null)
        {
            this.ScaleTo(frame.Transform, Vector3.Zero, 0.25f);
        }
    }

    private void ChooseGalaxy(int g)
    {
        if (n != 0)
        {
            return;
        }

        n = 1;
        FlowAudio.Click(aud);
        FlowStore.Store.SetInt(FlowKeys.Guanka, g);
        var picture = Q[g - 1].Parent;
        if (picture != null)
        {
            this.PunchScale(picture.Transform, Punch, PunchSeconds, PunchVibrato, PunchElasticity);
        }

        After(PunchSeconds, nnn);
    }

    private int ShownGalaxy()
    {
        for (var i = 0; i < Q.Length; i++)
        {
            if (Q[i].Active)
            {
                return i + 1;
            }
        }

        return 0;
    }
}
