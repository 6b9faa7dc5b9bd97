namespace Planetbreak.Tools.SoundGen;

/// <summary>Finds the repository from wherever the tool is started inside it.</summary>
public static class RepositoryRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Planetbreak.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
