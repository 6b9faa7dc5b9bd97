namespace MyGameNameSpace;

/// <summary>
/// The drawing of each weapon of the shop by its id, so no two weapons share a picture: the
/// shells and lances fly along the icon's diagonal, the forces of nature and the great machines
/// are seen whole. A weapon without a drawing of its own keeps its family's silhouette.
/// </summary>
public static class WeaponEmblems
{
    /// <summary>The highest shop id with a drawing of its own.</summary>
    public const int Count = 17;

    /// <summary>Draws the weapon's own picture; false when it has none.</summary>
    public static bool TryDraw(PixelCanvas canvas, IconFrame flying, IconFrame upright, WeaponLook look)
    {
        switch (look.ShopId)
        {
            case 1: ShellEmblems.TwinShells(canvas, flying); break;
            case 2: ForceEmblems.WindBlade(canvas, upright); break;
            case 3: ShellEmblems.WaterJet(canvas, flying); break;
            case 4: ShellEmblems.FireShell(canvas, flying); break;
            case 5: ShellEmblems.VenomMissile(canvas, flying); break;
            case 6: ShellEmblems.Dart(canvas, flying); break;
            case 7: ForceEmblems.Railgun(canvas, flying); break;
            case 8: ForceEmblems.Tornado(canvas, upright); break;
            case 9: ShellEmblems.Torpedo(canvas, flying); break;
            case 10: ShellEmblems.PlasmaLance(canvas, flying); break;
            case 11: ForceEmblems.BlackHole(canvas, upright); break;
            case 12: ForceEmblems.Spore(canvas, upright); break;
            case 13: ForceEmblems.Satellite(canvas, upright); break;
            case 14: ForceEmblems.Hurricane(canvas, upright); break;
            case 15: ForceEmblems.Flare(canvas, upright); break;
            case 16: ForceEmblems.Wave(canvas, upright); break;
            case WeaponLook.MeteorShopId: WeaponSilhouettes.Meteor(canvas, flying); break;
            default: return false;
        }

        return true;
    }
}
