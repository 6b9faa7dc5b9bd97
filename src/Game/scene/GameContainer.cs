using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The battle scene's link to the battle HUD, read by the painting facility's screen-hit component
/// on the same object. The HUD is a form opened after the scene has loaded, so unless the scene
/// sets it, the link is made to the open HUD when first asked for.
/// </summary>
public sealed class GameContainer : Script
{
    private GameForm? m_Game;

    /// <summary>The battle HUD; none while no HUD is open.</summary>
    public GameForm? Game
    {
        get
        {
            if (m_Game == null || !m_Game.Available)
            {
                m_Game = GameEntry.IsReady
                    ? GameEntry.UI.GetUIForm(AssetUtility.GetUIFormAsset(GameFormLayout.AssetName))?.Controller as GameForm
                    : null;
            }

            return m_Game;
        }

        set => m_Game = value;
    }
}
