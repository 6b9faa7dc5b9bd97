using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>A form's style-kit pictures painted ahead together, as a job of <see cref="PaintAhead"/>.</summary>
public static class UiPictureJob
{
    /// <summary>The pictures not kept yet, painted beside the frames and kept on the main thread.</summary>
    public static ArtJob Of(string key, IReadOnlyList<UiPicture> pictures)
    {
        var unpainted = new List<UiPicture>();
        for (var i = 0; i < pictures.Count; i++)
        {
            if (!UiSprites.IsKept(pictures[i].Key))
            {
                unpainted.Add(pictures[i]);
            }
        }

        return new ArtJob(
            key,
            () => AllKept(unpainted),
            () =>
            {
                // Each picture on its own thread: the wide faces take most of the time.
                var sprites = new Sprite[unpainted.Count];
                Parallel.For(0, sprites.Length, ArtParallel.Options, i => sprites[i] = unpainted[i].Paint());
                return sprites;
            },
            art =>
            {
                var sprites = (Sprite[])art;
                for (var i = 0; i < sprites.Length; i++)
                {
                    UiSprites.Keep(unpainted[i].Key, sprites[i]);
                }
            });
    }

    private static bool AllKept(List<UiPicture> pictures)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            if (!UiSprites.IsKept(pictures[i].Key))
            {
                return false;
            }
        }

        return true;
    }
}
