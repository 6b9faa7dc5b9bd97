using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Input;

namespace MyGameNameSpace;

/// <summary>
/// The painting facility's screen-hit component: it shares the battle HUD's state of pointer
/// presses, taken through the <see cref="GameContainer"/> on its object when it wakes (or as soon
/// as the HUD is open), and advances it every frame, so a press is current for both readers in
/// the frame it happens. The marks themselves are painted where weapons land (<see cref="ScorchMarks"/>).
/// </summary>
public sealed class PaintScreenHit : Script
{
    private GameContainer? m_Container;
    private PaintInputState? m_Input;
    private PointerButton m_Key = PointerButton.Primary;

    /// <summary>The shared state, once the HUD has handed it over.</summary>
    public PaintInputState? InputManager => m_Input;

    protected override void OnAttach()
    {
        m_Container = Node.Get<GameContainer>();
        TakeInput();
    }

    protected override void OnFrame()
    {
        if (m_Input == null && !TakeInput())
        {
            return;
        }

        m_Input!.Advance(World, m_Key);
    }

    private bool TakeInput()
    {
        var game = m_Container?.Game;
        if (game == null)
        {
            return false;
        }

        m_Input = game.InputManager;
        m_Key = game.Key;
        return true;
    }
}
