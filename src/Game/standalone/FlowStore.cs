using Planetbreak.Platform.Storage;

namespace Planetbreak.Standalone;

/// <summary>Reads and writes of the standalone scenes' state, with the defaults their readers pass.</summary>
public static class FlowStore
{
    public static EngineKeyValueStore Store => EngineKeyValueStore.Current;

    /// <summary>A fresh install starts muted: "Music" reads 1 until the player switches the music on.</summary>
    public static bool IsMuted => Store.GetInt(FlowKeys.Music, 1) != 0;

    public static int Guanka => Store.GetInt(FlowKeys.Guanka, 1);

    public static int Xq => Store.GetInt(FlowKeys.Xq, 1);

    /// <summary>Sets "Music" (1 muted, 0 playing) and saves, as an option change does.</summary>
    public static void SetMusic(int value)
    {
        Store.SetInt(FlowKeys.Music, value);
        Store.Save();
    }
}
