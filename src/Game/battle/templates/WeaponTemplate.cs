/*
 * Builds the node tree that WeaponEntity drives. Create wraps Build in a prefab delegate, and
 * Build reuses one static shell mesh while giving each node its own material. Only the meteor id
 * gets the two extra children, which WeaponEntity finds by name.
 */
using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A fired weapon's object: a small shell. The meteor weapon (shop id 17) also carries the
/// strike "FinalJian", shown only for its last second, and its glow "BuffEffect".
/// </summary>
public static class WeaponTemplate
{
    public const int Count = 17;
    public const int MeteorShopId = 17;
    /// <summary>
    /// Must match WeaponEntity.StrikeChildName, a separate constant; if they differ, the lookup
    /// misses and the strike stays hidden.
    /// </summary>
    public const string StrikeName = "FinalJian";
    public const string GlowName = "BuffEffect";

    /// <summary>
    /// Made by the first Build and shared by later ones, so editing this mesh would alter every
    /// shell using it.
    /// </summary>
    private static Mesh? s_SharedShell;

    public static string AssetNameOf(int shopId) => "Weapon" + shopId.ToString(CultureInfo.InvariantCulture);

    public static Prefab Create(int shopId)
    {
        var name = AssetNameOf(shopId);
        return new Prefab(name, () => Build(name, shopId));
    }

    private static Node Build(string name, int shopId)
    {
        s_SharedShell ??= MeshBuilder.Sphere(0.08f, 8, "WeaponShell");
        var root = new Node(name);
        var shell = root.Add<MeshView>();
        shell.Mesh = s_SharedShell;
        shell.Material = new Material(name) { Color = Color.FromBytes(255, 220, 120), Lit = false };
        if (shopId == MeteorShopId)
        {
            var strike = root.CreateChild(StrikeName);
            var strikeRenderer = strike.Add<MeshView>();
            strikeRenderer.Mesh = MeshBuilder.Cone(0.4f, 1.6f, 12, StrikeName);
            strikeRenderer.Material = new Material(StrikeName) { Color = Color.FromBytes(255, 120, 40), Lit = false };
            strike.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
            // Starts hidden; WeaponEntity shows it at 5 seconds and hides it again at 6.
            strike.Active = false;

            var glow = root.CreateChild(GlowName);
            var glowRenderer = glow.Add<MeshView>();
            glowRenderer.Mesh = MeshBuilder.Sphere(0.25f, 8, GlowName);
            glowRenderer.Material = new Material(GlowName) { Color = Color.FromBytes(255, 200, 90, 120), Lit = false, Blend = BlendMode.Additive };
        }

        return root;
    }
}
