namespace Planetbreak.Platform.Core;

/// <summary>A scene built by code: fills a new scene with its root nodes.</summary>
public sealed class SceneAsset(string name, Action<Scene> build)
{
    public string Name { get; } = name;

    public void Build(Scene scene) => build(scene);
}
