using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The weapon shop: one row per shop table row, each weapon bought once for crystals after its
/// progress counter has reached the row's required count. Rows are built on the first opening
/// and refreshed on every later one.
/// </summary>
public sealed class ShopForm : UGuiForm
{
    /// <summary>The tip when the player cannot pay.</summary>
    public const string NotEnoughCrystals = "晶石不足";

    /// <summary>Game seconds the tip shows before the crystal video it explains is asked for: its fade-in and a moment to read.</summary>
    public const float TipBeforeVideoSeconds = 1f;

    /// <summary>Template of one row, with the row's children but no row logic (set by the layout).</summary>
    public Node Weapon = null!;

    /// <summary>The crystal count (set by the layout).</summary>
    public Text Jingshi = null!;

    /// <summary>Receives the row copies; empty in the layout.</summary>
    public Node Content = null!;

    /// <summary>Weapon pictures, each named by the decimal weapon id (set by the layout).</summary>
    public Sprite[] Icons = [];

    /// <summary>The rows created so far, in creation order.</summary>
    public readonly List<ShopItem> ShopItems = [];

    private readonly CrystalText m_Crystals = new();
    private ProcedureMenu? m_ProcedureMenu;

    public ProcedureMenu? ProcedureMenu => m_ProcedureMenu;

    public void Return()
    {
        PlayClickSound();
        GameEntry.UI.OpenUIForm(UIFormId.MenuForm, m_ProcedureMenu);
        Close(true);
    }

    public void AddJsVideo(string args)
    {
        PlayClickSound();
        GameEntry.Ad.ShowRewardedVideoAd([args]);
    }

    public void refreshShop()
    {
        var dtShop = GameEntry.DataTable.GetTable<DRShop>();
        if (dtShop == null)
        {
            Log.Warning("DRShop does not exist, the shop stays empty.");
            return;
        }

        var count = dtShop.Count;
        if (Content.Children.Count == 0)
        {
            for (var id = 1; id <= count; id++)
            {
                var row = Prefab.Clone(Weapon, Content);
                var item = row.Add<ShopItem>();
                item.Init();
                ShopItems.Add(item);
                item.Refresh(id, this);
            }

            return;
        }

        for (var k = 0; k < ShopItems.Count; k++)
        {
            ShopItems[k].Refresh(k + 1, this);
        }
    }

    public Sprite? GetIconByName(string name)
    {
        for (var i = 0; i < Icons.Length; i++)
        {
            if (Icons[i] != null && Icons[i].Name == name)
            {
                return Icons[i];
            }
        }

        return null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Crystals.Reset();
        m_Crystals.Refresh(Jingshi);
        if (userData == null)
        {
            m_ProcedureMenu = null;
            Log.Warning("ProcedureMenu is invalid when open ShopForm.");
            return;
        }

        m_ProcedureMenu = (ProcedureMenu)userData;
        refreshShop();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_ProcedureMenu = null;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_Crystals.Refresh(Jingshi);
    }
}
