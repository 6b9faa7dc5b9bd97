namespace Planetbreak.Platform.Core;

/// <summary>
/// Work to run once when the window closes, kept by the host as a system of its world, so the
/// stores below the host can ask to be saved then without knowing the host.
/// </summary>
public interface ICloseHooks
{
    void AddCloseHook(Action hook);
}
