namespace Planetbreak.Tools.IconGen;

/// <summary>The checkout's root: the first folder up from the tool that holds the solution.</summary>
public static class RepositoryRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Planetbreak.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Planetbreak.slnx was not found above the tool.");
    }
}
