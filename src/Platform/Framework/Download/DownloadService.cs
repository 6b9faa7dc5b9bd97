namespace Planetbreak.Platform.Framework.Download;

/// <summary>The download service. Published for the game's accessor; the game downloads nothing.</summary>
public sealed class DownloadService : Service
{
}
