namespace Planetbreak.Platform.Framework.Event;

/// <summary>An object the reference pool hands out and takes back; Clear runs when it comes back.</summary>
public interface IPoolable
{
    void Clear();
}
