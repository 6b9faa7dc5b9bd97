using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;

namespace Planetbreak.Platform.Framework.Base;

/// <summary>
/// The base service: the game speed (the world clock's time scale), pause and resume of the whole
/// game, and the editor flags, which a desktop build never sets.
/// </summary>
public sealed class GameSpeedService : Service
{
    private float m_SpeedBeforePause = 1f;

    public override int TickOrder => 0;

    /// <summary>Always off: the game loads its assets as a built game does.</summary>
    public bool EditorResourceMode { get; set; }

    public Language EditorLanguage { get; set; } = Language.Unspecified;

    public float GameSpeed
    {
        get => World.Current.Clock.Speed;
        set => World.Current.Clock.Speed = value < 0f ? 0f : value;
    }

    public bool IsGamePaused => GameSpeed <= 0f;

    public bool IsNormalSpeed => GameSpeed == 1f;

    public void PauseGame()
    {
        if (IsGamePaused)
        {
            return;
        }

        m_SpeedBeforePause = GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (!IsGamePaused)
        {
            return;
        }

        GameSpeed = m_SpeedBeforePause;
    }

    public void ResetGameSpeed() => GameSpeed = 1f;
}
