using System.Numerics;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

/// <summary>
/// The start menu of the standalone flow (build index 1): the start button leads to the galaxy
/// selection, the music buttons switch the flow's sound, and the back button returns to the
/// game's main menu.
/// </summary>
public sealed class Menu : Script
{
    public const float TitleY = 900f;
    public const float SelectX = 1800f;
    public const float MoveSeconds = 0.5f;

    // Scene fields, set by the scene's layout.
    public Node select = null!;
    public Node title = null!;
    public Node[] Music = [];
    public Node? MusicGameobject;
    public Node effectGo = null!;

    /// <summary>Shown while the flow is being left, so no other button starts a second change.</summary>
    public Node? ExitMask;

    public Vector3 point;
    public AudioSource? aud;

    protected override void OnFirstFrame() => aud = Node.Get<AudioSource>();

    protected override void OnFrame()
    {
        var muted = FlowStore.IsMuted;
        if (aud != null)
        {
            aud.Mute = muted;
        }

        FlowAudio.ApplyMute(MusicGameobject?.Get<AudioSource>());
        if (Music.Length >= 2)
        {
            Music[0].Active = muted;
            Music[1].Active = !muted;
        }

        point = TouchEffect.Step(effectGo, point);
    }

    /// <summary>Start: the title and the buttons move away, and the galaxy selection opens 1 s later.</summary>
    public void Select()
    {
        FlowAudio.Click(aud);
        After(StandaloneFlow.TransitionSeconds, Invokeselect);
        this.MoveLocalY(title.Transform, TitleY, MoveSeconds);
        this.MoveLocalX(select.Transform, SelectX, MoveSeconds);
    }

    public void MusicOpen()
    {
        FlowAudio.Click(aud);
        FlowStore.SetMusic(0);
    }

    public void MusicClose()
    {
        FlowAudio.Click(aud);
        FlowStore.SetMusic(1);
    }

    /// <summary>Back to the game's main menu, with the same movements as the start button.</summary>
    public void MainMenu()
    {
        if (IsPending(Invokeselect) || IsPending(InvokeMainMenu))
        {
            return;
        }

        FlowAudio.Click(aud);
        ExitMask?.Active = true;
        After(StandaloneFlow.TransitionSeconds, InvokeMainMenu);
        this.MoveLocalY(title.Transform, TitleY, MoveSeconds);
        this.MoveLocalX(select.Transform, SelectX, MoveSeconds);
    }

    public void Invokeselect() => StandaloneFlow.ChangeScene(StandaloneFlow.GalaxySelectScene);

    public void InvokeMainMenu() => StandaloneFlow.Exit();
}
