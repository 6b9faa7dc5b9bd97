namespace Planetbreak.Platform.Graphics;

/// <summary>What a camera fills the screen with before it draws.</summary>
public enum CameraClear
{
    /// <summary>The skybox material of <see cref="SceneLighting"/>, or the clear colour when there is none.</summary>
    Skybox = 0,
    SolidColor = 1,
}
