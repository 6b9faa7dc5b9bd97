/*
 * Checks which paths AssetRegistry accepts, using real files in a temporary directory. The
 * constructor lays out one file under Assets and one directly in the root, and each test then
 * builds its own registry over that root. xUnit makes a new instance of the class for each case,
 * so the cases share no files, and Dispose deletes the tree afterwards.
 */
using Planetbreak.Platform.Assets;

namespace Planetbreak.Platform.Tests.Assets;

public sealed class AssetRegistryTests : IDisposable
{
    private readonly string m_Root = Directory.CreateTempSubdirectory("planetbreak-assets-").FullName;

    public AssetRegistryTests()
    {
        Directory.CreateDirectory(Path.Combine(m_Root, "Assets", "GameMain"));
        File.WriteAllText(Path.Combine(m_Root, "Assets", "GameMain", "ok.txt"), "inside");
        File.WriteAllText(Path.Combine(m_Root, "secret.txt"), "outside the asset root");
    }

    public void Dispose() => Directory.Delete(m_Root, true);

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Assets/../../secret.txt")]
    [InlineData("Assets\\..\\..\\secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share\\x.txt")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("c:secret.txt")]
    [InlineData("")]
    [InlineData("Assets/GameMain/\0ok.txt")]
    public void Paths_that_leave_the_asset_root_are_refused(string path)
    {
        var assets = new AssetRegistry(m_Root);
        // Assert.Throws matches the exact type, so a refused path must not surface as
        // AssetNotFoundException. Exists has to answer false for the same path without throwing.
        Assert.Throws<AssetPathException>(() => assets.ReadText(path));
        Assert.False(assets.Exists(path));
        Assert.False(AssetRegistry.IsSafe(path, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// "..ok" and "a..b.txt" hold two dots but no parent segment, so a plain search for ".." would
    /// fail here. Only IsSafe is asked, so the files need not exist.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/ok.txt")]
    [InlineData("Assets/GameMain/..ok/x.txt")]
    [InlineData("Assets/GameMain/a..b.txt")]
    public void Ordinary_paths_are_accepted_even_with_dots_inside_names(string path) =>
        Assert.True(AssetRegistry.IsSafe(path, out _));

    [Fact]
    public void A_file_inside_the_root_reads_and_a_missing_one_names_its_path()
    {
        var assets = new AssetRegistry(m_Root);
        Assert.Equal("inside", assets.ReadText("Assets/GameMain/ok.txt"));

        var missing = Assert.Throws<AssetNotFoundException>(() => assets.ReadText("Assets/GameMain/Gone.txt"));
        Assert.Equal("Assets/GameMain/Gone.txt", missing.AssetPath);
        Assert.Contains("Assets/GameMain/Gone.txt", missing.Message);
    }

    [Fact]
    public void A_code_built_asset_wins_over_the_file_of_its_path()
    {
        var assets = new AssetRegistry(m_Root);
        // This path also has a file on disk; the registered factory must answer for it, while the
        // unregistered path below still fails.
        assets.Register("Assets/GameMain/ok.txt", () => new object());
        Assert.True(assets.IsRegistered("Assets/GameMain/ok.txt"));
        Assert.NotNull(assets.Get<object>("Assets/GameMain/ok.txt"));
        Assert.Throws<AssetNotFoundException>(() => assets.Get<object>("Assets/GameMain/none.layout"));
    }
}
