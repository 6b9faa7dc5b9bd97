using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The battle camera's intro: every battle start plays one of its clips ("0", "1", ...) chosen at
/// random; the clip's end event ends the intro, which lets the battle run.
/// </summary>
public sealed class CameraAnim : Script
{
    public const string EndEventName = nameof(OnAnimEnd);

    private Animation? m_Animation;
#pragma warning disable IDE1006 // field names as the game's design gives them
    private int ran;
#pragma warning restore IDE1006
    private EventHandler<GameEvent>? m_OnGameSplash;

    /// <summary>Index of the clip played last.</summary>
    public int Ran => ran;

    /// <summary>Called by the end event of each intro clip.</summary>
    public void OnAnimEnd() => GameEntry.Event.Fire(this, ReferencePool.Acquire<GameSplashEvent>().Fill(false));

    protected override void OnAttach()
    {
        m_Animation = Node.Get<Animation>();
        m_OnGameSplash = OnGameSplashEvent;
        GameEntry.Event.Subscribe(GameSplashEvent.EventId, m_OnGameSplash);
    }

    protected override void OnDetach()
    {
        if (m_OnGameSplash != null && GameEntry.IsReady && GameEntry.Event.IsSubscribed(GameSplashEvent.EventId, m_OnGameSplash))
        {
            GameEntry.Event.Unsubscribe(GameSplashEvent.EventId, m_OnGameSplash);
        }

        m_OnGameSplash = null;
    }

    private void OnGameSplashEvent(object? sender, GameEvent e)
    {
        if (e is not GameSplashEvent { IsShow: true })
        {
            return;
        }

        if (m_Animation == null)
        {
            Log.Warning("Animation is null.");
            return;
        }

        ran = World.Random.Range(0, m_Animation.ClipCount);
        m_Animation.Play(ran.ToString(CultureInfo.InvariantCulture));
    }
}
