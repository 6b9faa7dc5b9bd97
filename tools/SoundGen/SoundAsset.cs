using Planetbreak.Tools.SoundGen.Output;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen;

/// <summary>One shipped file: its asset name, its group and the recipe that renders its channels.</summary>
public sealed record SoundAsset(string Name, AssetKind Kind, Func<IReadOnlyList<Signal>> Render)
{
    public string RelativePath => Kind switch
    {
        AssetKind.Music => $"Assets/GameMain/Music/{Name}.mp3",
        AssetKind.UISound => $"Assets/GameMain/UI/UISounds/{Name}.mp3",
        _ => $"Assets/GameMain/Sounds/{Name}.mp3",
    };

    public EncoderSettings Encoding => Kind == AssetKind.Music ? EncoderSettings.Music : EncoderSettings.Effect;
}
