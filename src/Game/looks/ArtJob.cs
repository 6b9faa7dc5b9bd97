namespace MyGameNameSpace;

/// <summary>
/// Pictures to paint ahead of need: whether they are there already, how they are painted (on a
/// background thread, from what the job was given and nothing else) and how the result is kept
/// (on the main thread, in the cache the game reads).
/// </summary>
public sealed class ArtJob(string key, Func<bool> isDone, Func<object> paint, Action<object> keep)
{
    public string Key { get; } = key;

    public bool IsDone => isDone();

    public object Paint() => paint();

    public void Keep(object art) => keep(art);
}
