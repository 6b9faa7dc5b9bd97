namespace Planetbreak.Platform.Framework.Network;

/// <summary>The network channel service. Published for the game's accessor; the game opens no channel.</summary>
public sealed class NetworkService : Service
{
}
