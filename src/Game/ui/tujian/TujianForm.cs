using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The handbook (图鉴): four tabs of scrolling lists built from the planet, weapon, achievement and
/// strategy tables. Achievements whose counter has reached its target are claimed here, once,
/// for their crystals. It opens on the strategy tab.
/// </summary>
public sealed class TujianForm : UGuiForm
{
    public const int StarTab = 0;
    public const int ArmsTab = 1;
    public const int AchievementTab = 2;
    public const int StrategyTab = 3;
    public const int TabCount = 4;

    public const int FirstStarId = 1;
    public const int FirstArmsId = 1;
    public const int FirstAchievementId = 201;
    public const int FirstStrategyId = 5001;

    /// <summary>The tip when an achievement has been claimed.</summary>
    public const string ClaimedMessage = "领取成功！";

    /// <summary>The highlighted background of each tab button (set by the layout).</summary>
    public Node[] Select_bg = new Node[TabCount];

    /// <summary>The page of each tab (set by the layout).</summary>
    public Node[] Panel = new Node[TabCount];

    /// <summary>The list container inside each page; empty in the layout.</summary>
    public Node[] Conent = new Node[TabCount];

    /// <summary>Row templates of the four lists (set by the layout).</summary>
    public Node Star_1 = null!;
    public Node Arms_1 = null!;
    public Node Achievement_1 = null!;
    public Node Strategy_1 = null!;

    /// <summary>Planet pictures, each named by the decimal planet id.</summary>
    public Sprite[] Icons = [];

    /// <summary>Weapon pictures, each named by the decimal weapon id.</summary>
    public Sprite[] WeaponIcons = [];

    public readonly List<StarItem> StarItems = [];
    public readonly List<ArmsItem> ArmsItems = [];
    public readonly List<AchievementItem> AchievementItems = [];
    public readonly List<StrategyItem> StrategyItems = [];

    private ProcedureMenu? m_ProcedureMenu;

    public ProcedureMenu? ProcedureMenu => m_ProcedureMenu;

    /// <summary>The tab shown now.</summary>
    public int CurrentTab { get; private set; } = StrategyTab;

    public void Star_btn() => ShowTab(StarTab);

    public void Arms_btn() => ShowTab(ArmsTab);

    public void Achievement_btn() => ShowTab(AchievementTab);

    public void Strategy_btn() => ShowTab(StrategyTab);

    public void Return()
    {
        PlayClickSound();
        GameEntry.UI.OpenUIForm(UIFormId.MenuForm, m_ProcedureMenu);
        Close(true);
    }

    public void refreshStar() => RefreshList<StarItem, DRStar>(StarTab, Star_1, FirstStarId, StarItems);

    public void refreshArms() => RefreshList<ArmsItem, DRWeapon>(ArmsTab, Arms_1, FirstArmsId, ArmsItems);

    public void refreshAchievement() => RefreshList<AchievementItem, DRAchievement>(AchievementTab, Achievement_1, FirstAchievementId, AchievementItems);

    public void refreshStrategy() => RefreshList<StrategyItem, DRGonglue>(StrategyTab, Strategy_1, FirstStrategyId, StrategyItems);

    public Sprite? GetIconByName(string name) => FindByName(Icons, name);

    public Sprite? GetWeaponIconByName(string name) => FindByName(WeaponIcons, name);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData == null)
        {
            m_ProcedureMenu = null;
            Log.Warning("ProcedureMenu is invalid when open TujianForm.");
            return;
        }

        m_ProcedureMenu = (ProcedureMenu)userData;
        refreshStar();
        refreshAchievement();
        refreshStrategy();
        refreshArms();
        Strategy_btn();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_ProcedureMenu = null;
        base.OnClose(isShutdown, userData);
    }

    private void ShowTab(int tab)
    {
        PlayClickSound();
        for (var k = 0; k < TabCount; k++)
        {
            Select_bg[k]?.Active = false;
            Panel[k]?.Active = false;
        }

        Select_bg[tab]?.Active = true;
        Panel[tab]?.Active = true;
        CurrentTab = tab;
    }

    /// <summary>Builds the tab's rows once (ids first id + 0 .. N − 1), and refreshes them on every later opening.</summary>
    private void RefreshList<TItem, TRow>(int tab, Node template, int firstId, List<TItem> items)
        where TItem : TujianItem, new()
        where TRow : Planetbreak.Platform.Framework.DataTable.DataRow
    {
        var table = GameEntry.DataTable.GetTable<TRow>();
        var content = Conent[tab];
        if (table == null || content == null)
        {
            return;
        }

        if (content.Children.Count == 0)
        {
            var count = table.Count;
            for (var k = 0; k < count; k++)
            {
                var row = Prefab.Clone(template, content);
                var item = row.Add<TItem>();
                item.Init();
                items.Add(item);
                item.Refresh(firstId + k, this);
            }

            return;
        }

        for (var k = 0; k < items.Count; k++)
        {
            items[k].Refresh(firstId + k, this);
        }
    }

    private static Sprite? FindByName(Sprite[] sprites, string name)
    {
        for (var i = 0; i < sprites.Length; i++)
        {
            if (sprites[i] != null && sprites[i].Name == name)
            {
                return sprites[i];
            }
        }

        return null;
    }
}
