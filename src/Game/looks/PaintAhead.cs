using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Paints the pictures the game is about to show before it shows them, one job at a time on a
/// background thread of the resource service, which hands each result back on the main thread
/// in a later frame: in the menu, the first battle's planet, sky and HUD pictures and the
/// handbook's pictures; during a battle, the next level's planet and sky, or in survival, where
/// the next planet is drawn at random, every sky. A picture needed before its job is done is
/// finished then (its job waited for) or, when its job has not started, painted on the spot, as
/// it always was: the pixels are the same whoever paints them.
/// </summary>
public static class PaintAhead
{
    private static readonly List<ArtJob> s_Wanted = [];
    private static ArtJob? s_Running;
    private static ResourceService? s_RunningOn;
    private static int s_Generation;

    /// <summary>Jobs waiting or running.</summary>
    public static int PendingCount => s_Wanted.Count + (s_Running != null ? 1 : 0);

    /// <summary>Forgets every job (a new launch, a new catalog); a job still running is never kept.</summary>
    public static void Reset()
    {
        s_Wanted.Clear();
        s_Running = null;
        s_RunningOn = null;
        s_Generation++;
    }

    /// <summary>
    /// The menu, in the order of need: meteors cross the menu within a second; level 1 is the
    /// first battle of a run, on the planets' sphere, under the first sky, and its HUD shows the
    /// weapon, buff and level pictures on its own faces; a planet cracks once it is a quarter down; the handbook shows every planet; the
    /// result screen opens when the first battle ends. Last the other skies: held compressed, each
    /// costs about 3 MB, and a survival battle may open under any of them; painted here, none is
    /// painted during a battle, nor at need in its first frame.
    /// </summary>
    public static void WhileInMenu(ResourceService resource)
    {
        Want(resource, MeteorRock.Made.Job());
        Want(resource, PlanetMeshFactory.Job());
        WantLevel(resource, 1);
        Want(resource, CrackPictures.Made.Job());
        Want(resource, Pictures(LookAssets.WeaponIconFolder));
        Want(resource, Pictures(LookAssets.BuffIconFolder));
        Want(resource, Pictures(LookAssets.LevelBadgeFolder));
        Want(resource, Packing(UiPictureJob.Of(GameFormLayout.PicturesKey, GameFormLayout.Pictures())));
        Want(resource, Pictures(LookAssets.PlanetIconFolder));
        Want(resource, Packing(UiPictureJob.Of(ResultFormLayout.PicturesKey, ResultFormLayout.Pictures())));
        WantSkies(resource);
    }

    /// <summary>During a battle, the planet and the sky of the next level, when the planet table has it.</summary>
    public static void ForLevel(ResourceService resource, int level)
    {
        WantLevel(resource, level);
    }

    /// <summary>
    /// A survival battle: the next level is drawn at random, and any level may come under any of
    /// the skies, so all of them, unless the menu painted them already. Not every planet: that
    /// would hold a picture of each of fifty in memory from the first battle on, for a planet that
    /// paints in a few frames' time at need.
    /// </summary>
    public static void WhileInSurvival(ResourceService resource)
    {
        WantSkies(resource);
    }

    private static void WantSkies(ResourceService resource)
    {
        for (var i = 0; i < GameSkyboxes.Count; i++)
        {
            Want(resource, Sky(i));
        }
    }

    private static void WantLevel(ResourceService resource, int level)
    {
        var catalog = LookRegistry.Catalog;
        if (catalog == null || !Contains(catalog.PlanetIds, level))
        {
            return;
        }

        Want(resource, Planet(catalog.Planet(level)));
        var sky = level / GameBase.LevelsPerSkybox;
        if (sky < GameSkyboxes.Count)
        {
            Want(resource, Sky(sky));
        }
    }

    /// <summary>
    /// A planet on show before its pictures were painted (a survival battle's, drawn at random):
    /// its job goes before every other waiting one, and its model shows a quick small picture
    /// until the job is kept (<see cref="PlanetModels"/>).
    /// </summary>
    public static void ForPlanetOnShow(ResourceService resource, PlanetLook look)
    {
        var job = Planet(look);
        if (job.IsDone || (s_Running != null && s_Running.Key == job.Key))
        {
            return;
        }

        for (var i = 0; i < s_Wanted.Count; i++)
        {
            if (s_Wanted[i].Key == job.Key)
            {
                s_Wanted.RemoveAt(i);
                break;
            }
        }

        s_Wanted.Insert(0, job);
        Pump(resource);
    }

    /// <summary>
    /// For pictures needed in this frame: waits for their job when it is running and keeps the
    /// result now (true); a job not yet started is dropped, and the caller paints (false).
    /// </summary>
    public static bool Finish(string key)
    {
        if (s_Running != null && s_Running.Key == key && s_RunningOn!.FinishBackgroundWork(key))
        {
            return true;
        }

        for (var i = 0; i < s_Wanted.Count; i++)
        {
            if (s_Wanted[i].Key == key)
            {
                s_Wanted.RemoveAt(i);
                break;
            }
        }

        return false;
    }

    public static string PlanetKey(PlanetLook look) => $"Art/Planet/{look.PlanetId}/{look.Kind}/{look.Seed}";

    public static string SkyKey(int index) => $"Art/Sky/{index}";

    /// <summary>The job key of a folder's pictures ("Weapons", "Planets"...), painted together.</summary>
    public static string PicturesKey(string folder) => "Art/Pictures/" + folder;

    private static ArtJob Planet(PlanetLook look) => new(
        PlanetKey(look),
        () => PlanetTextureCache.Has(look),
        () => PlanetTextureGenerator.Generate(look),
        art => PlanetTextureCache.Keep(look, (PlanetTextures)art));

    private static ArtJob Sky(int index)
    {
        var theme = SkyTheme.Battle[index];
        return new ArtJob(
            SkyKey(index),
            () => GameSkyboxes.IsPainted(index),
            () => SkyTextureGenerator.Generate(theme),
            art => GameSkyboxes.Keep(index, (Texture)art));
    }

    /// <summary>A folder's pictures in one job: each is quick, and a form shows them together.</summary>
    private static ArtJob Pictures(string folder)
    {
        var unpainted = GameSprites.Unpainted(folder);
        return new ArtJob(
            PicturesKey(folder),
            () => GameSprites.Unpainted(folder).Count == 0,
            () =>
            {
                var pictures = new Sprite[unpainted.Count];
                for (var i = 0; i < pictures.Length; i++)
                {
                    pictures[i] = unpainted[i].Paint();
                }

                return pictures;
            },
            art =>
            {
                var pictures = (Sprite[])art;
                for (var i = 0; i < pictures.Length; i++)
                {
                    GameSprites.Keep(folder, unpainted[i].Name, pictures[i]);
                }
            });
    }

    /// <summary>
    /// A form's pictures packed on the painter thread once painted: a face is mostly rows of one
    /// colour, so the HUD's and the result screen's, about 20 MB unpacked, pack into well under
    /// one. Nothing paints on them again; they are only uploaded, once more if released unused.
    /// </summary>
    private static ArtJob Packing(ArtJob job) => new(
        job.Key,
        () => job.IsDone,
        () =>
        {
            var art = job.Paint();
            if (art is Sprite[] sprites)
            {
                for (var i = 0; i < sprites.Length; i++)
                {
                    if (sprites[i].Texture.Packed == null)
                    {
                        sprites[i].Texture.Pack();
                    }
                }
            }

            return art;
        },
        job.Keep);

    /// <summary>Queues a job behind those waiting, unless its pictures are there or it is queued or running already.</summary>
    public static void Want(ResourceService resource, ArtJob job)
    {
        if (job.IsDone || (s_Running != null && s_Running.Key == job.Key))
        {
            return;
        }

        for (var i = 0; i < s_Wanted.Count; i++)
        {
            if (s_Wanted[i].Key == job.Key)
            {
                return;
            }
        }

        s_Wanted.Add(job);
        Pump(resource);
    }

    /// <summary>Starts the next job unless one is running.</summary>
    private static void Pump(ResourceService resource)
    {
        if (s_Running != null)
        {
            if (s_RunningOn!.IsBackgroundWorkPending(s_Running.Key))
            {
                return;
            }

            // Its service shut down before handing it over.
            s_Running = null;
        }

        while (s_Wanted.Count > 0)
        {
            var job = s_Wanted[0];
            s_Wanted.RemoveAt(0);
            if (job.IsDone)
            {
                continue;
            }

            var generation = s_Generation;
            s_Running = job;
            s_RunningOn = resource;
            if (resource.RunInBackground(job.Key, job.Paint, art => Done(resource, job, generation, art), _ => Done(resource, job, generation, null)))
            {
                return;
            }

            // Work of that name from before a reset is still running: this job is left to need.
            s_Running = null;
        }
    }

    private static void Done(ResourceService resource, ArtJob job, int generation, object? art)
    {
        if (generation != s_Generation)
        {
            return;
        }

        if (s_Running == job)
        {
            s_Running = null;
        }

        if (art != null && !job.IsDone)
        {
            job.Keep(art);
        }

        Pump(resource);
        if (s_Running == null && s_Wanted.Count == 0)
        {
            PaintLeftovers.HandBack();
        }
    }

    private static bool Contains(IReadOnlyList<int> ids, int id)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] == id)
            {
                return true;
            }
        }

        return false;
    }
}
