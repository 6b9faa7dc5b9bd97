using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Tests.Storage;

namespace Planetbreak.Platform.Tests.Framework.Resource;

/// <summary>
/// A headless host whose framework root holds the resource service and the event pool, over a
/// temporary content folder the test writes asset files into, and a temporary user data folder.
/// </summary>
public sealed class ServiceRig : IDisposable
{
    private readonly TempFolder m_Content = new();
    private readonly TempFolder m_UserData = new();

    public ServiceRig()
    {
        UserDataFolder.Override(m_UserData.Path);
        H = Harness.Create(m_Content.Path);
        Root = FrameworkRoot.CreateRootNode(H.World);
        Resource = Root.Add<ResourceService>();
        Event = Root.Add<EventService>();
    }

    public Harness H { get; }

    public Node Root { get; }

    public ResourceService Resource { get; }

    public EventService Event { get; }

    public string UserDataPath => m_UserData.Path;

    public CaptureLogSink Log => H.Log;

    public T Add<T>() where T : Service, new() => Root.Add<T>();

    /// <summary>Writes an asset file at its asset path ("Assets/GameMain/...") under the content folder.</summary>
    public void WriteAsset(string assetPath, string text)
    {
        var file = Path.Combine(m_Content.Path, assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Subscribes a handler that copies what it needs from each record (records are pooled).</summary>
    public List<TResult> Record<TArgs, TResult>(int eventId, Func<TArgs, TResult> copy) where TArgs : GameEvent
    {
        var seen = new List<TResult>();
        Event.Subscribe(eventId, (_, e) => seen.Add(copy((TArgs)e)));
        return seen;
    }

    public void Dispose()
    {
        H.Dispose();
        UserDataFolder.Override(null);
        m_Content.Dispose();
        m_UserData.Dispose();
    }
}
