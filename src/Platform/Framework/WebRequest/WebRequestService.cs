namespace Planetbreak.Platform.Framework.WebRequest;

/// <summary>The web request service. Published for the game's accessor; the game sends no request.</summary>
public sealed class WebRequestService : Service
{
}
