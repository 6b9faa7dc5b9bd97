/*
 * Builds a fixed list that pairs each asset name with a kind and a render delegate. The kind
 * decides the output folder and encoder settings through SoundAsset, and the name becomes the file
 * name, so a renamed entry writes to a different path. Effects go through a helper that adapts
 * their single signal to a channel list, while the music recipes supply that list themselves.
 */
using Planetbreak.Tools.SoundGen.Recipes.Cues;
using Planetbreak.Tools.SoundGen.Recipes.Explosions;
using Planetbreak.Tools.SoundGen.Recipes.Hits;
using Planetbreak.Tools.SoundGen.Recipes.Music;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen;

/// <summary>Every sound file the game's tables name, with the recipe that makes it.</summary>
public static class SoundCatalogue
{
    /// <summary>
    /// Building the list only stores delegates; no audio is rendered until an entry's Render is
    /// invoked.
    /// </summary>
    public static IReadOnlyList<SoundAsset> All { get; } =
    [
        Effect("ui_click", AssetKind.UISound, UiClick.Render),
        Effect("time_warning", AssetKind.Sound, TimeWarning.Render),
        Effect("win", AssetKind.Sound, Win.Render),
        Effect("final_win", AssetKind.Sound, FinalWin.Render),
        Effect("lose", AssetKind.Sound, Lose.Render),
        Effect("tip", AssetKind.Sound, Tip.Render),
        Effect("hit_fire", AssetKind.Sound, HitFire.Render),
        Effect("hit_water", AssetKind.Sound, HitWater.Render),
        Effect("hit_wind", AssetKind.Sound, HitWind.Render),
        Effect("hit_poison", AssetKind.Sound, HitPoison.Render),
        Effect("hit_mech", AssetKind.Sound, HitMech.Render),
        Effect("hit_kinetic", AssetKind.Sound, HitKinetic.Render),
        Effect("hit_meteor", AssetKind.Sound, HitMeteor.Render),
        Effect("explode_ice", AssetKind.Sound, ExplodeIce.Render),
        Effect("explode_toxic", AssetKind.Sound, ExplodeToxic.Render),
        Effect("explode_fire", AssetKind.Sound, ExplodeFire.Render),
        Effect("explode_sand", AssetKind.Sound, ExplodeSand.Render),
        Effect("explode_jungle", AssetKind.Sound, ExplodeJungle.Render),
        Effect("explode_acid", AssetKind.Sound, ExplodeAcid.Render),
        Effect("explode_boss", AssetKind.Sound, ExplodeBoss.Render),
        new("menu_theme", AssetKind.Music, MenuTheme.Render),
        new("battle_theme", AssetKind.Music, BattleTheme.Render),
    ];

    /// <summary>
    /// Wraps the mono signal as a one-channel list. The lambda defers the recipe, which runs again
    /// on each Render call.
    /// </summary>
    private static SoundAsset Effect(string name, AssetKind kind, Func<Signal> render) => new(name, kind, () => [render()]);
}
