using MyGameNameSpace;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Procedure;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Support;

/// <summary>
/// The real game on the headless host: the real start-up road and assets, a scripted host
/// activity, a fresh user data folder and a fixed seed. The device language is fixed too
/// (Chinese unless a test asks for French), so no test depends on the machine it runs on.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly string m_UserDataFolder;

    private GameFixture(Harness harness, ScriptedHostActivity hostActivity, GameApplication application, string userDataFolder)
    {
        Harness = harness;
        HostActivity = hostActivity;
        Application = application;
        m_UserDataFolder = userDataFolder;
    }

    public Harness Harness { get; }

    public ScriptedHostActivity HostActivity { get; }

    public GameApplication Application { get; }

    public CaptureLogSink Log => Harness.Log;

    public string UserDataFolderPath => m_UserDataFolder;

    /// <param name="contentRoot">A folder holding "Assets/" to play instead of the shipped content.</param>
    public static GameFixture Launch(Language deviceLanguage = Language.ChineseSimplified, bool simulatedRewards = false, int seed = 7,
        string? contentRoot = null) =>
        Launch(Path.Combine(Path.GetTempPath(), "planetbreak-tests", Guid.NewGuid().ToString("N")), deviceLanguage, simulatedRewards, seed, contentRoot);

    /// <summary>Closes this game (its stores save) and starts it again on the same user data, as a player would.</summary>
    public GameFixture Relaunch(Language deviceLanguage = Language.ChineseSimplified)
    {
        CloseHost();
        return Launch(m_UserDataFolder, deviceLanguage, false, 7, null);
    }

    private static GameFixture Launch(string folder, Language deviceLanguage, bool simulatedRewards, int seed, string? contentRoot)
    {
        Directory.CreateDirectory(folder);
        UserDataFolder.Override(folder);
        var harness = Harness.Create(contentRoot, seed);
        var hostActivity = new ScriptedHostActivity();
        var application = GameApplication.Launch(harness.Host, hostActivity, new GameApplicationOptions
        {
            SystemLanguage = deviceLanguage,
            SimulatedRewards = simulatedRewards,
        });
        return new GameFixture(harness, hostActivity, application, folder);
    }

    public ProcedureStep? CurrentProcedure => GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;

    public T Procedure<T>() where T : ProcedureStep =>
        GameEntry.Procedure.GetProcedure<T>() ?? throw new InvalidOperationException($"No procedure {typeof(T).Name}.");

    /// <summary>Runs frames until the procedure machine is in <typeparamref name="T"/>.</summary>
    public T RunUntil<T>(int maxFrames = 600) where T : ProcedureStep
    {
        Harness.WaitUntil(() => CurrentProcedure is T, "procedure " + typeof(T).Name, maxFrames);
        return (T)CurrentProcedure!;
    }

    public void RunUntil(Func<bool> condition, string awaited, int maxFrames = 600) => Harness.WaitUntil(condition, awaited, maxFrames);

    /// <summary>The headless audio device, which remembers every clip played.</summary>
    public HeadlessAudioDevice Audio => (HeadlessAudioDevice)AudioSystem.Of(Harness.World).Device;

    /// <summary>How often a sound of the Sounds folder has been played, by its short name.</summary>
    public int SoundPlayCount(string soundName) => Audio.PlayCount(AssetUtility.GetSoundAsset(soundName));

    public void Frames(int count) => Harness.Frames(count);

    public void Seconds(float seconds) => Harness.Seconds(seconds);

    /// <summary>Launches and runs the start-up road to the menu.</summary>
    public static GameFixture AtMenu(Language deviceLanguage = Language.ChineseSimplified, bool simulatedRewards = false, int seed = 7)
    {
        var game = Launch(deviceLanguage, simulatedRewards, seed);
        game.RunUntil<ProcedureMenu>();
        return game;
    }

    private void CloseHost()
    {
        Harness.Dispose();
        HostPlayer.CurrentActivity = null;
        LocalizationService.SystemLanguageOverride = null;
        UserDataFolder.Override(null);
    }

    public void Dispose()
    {
        CloseHost();
        try
        {
            Directory.Delete(m_UserDataFolder, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
