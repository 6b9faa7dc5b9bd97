using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.UI;

namespace Planetbreak.Game.Tests.Content;

/// <summary>
/// The UI groups the game configures on the UI form service are exactly the groups the UI-form
/// table names: a row naming a group the service lacks could never open, and a group no row names
/// would be dead weight. Forms open in the group of their row.
/// </summary>
public sealed class UiGroupTableTests
{
    [Fact]
    public void The_configured_ui_groups_are_the_groups_of_the_ui_form_table()
    {
        using var game = GameFixture.AtMenu();

        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in GameEntry.DataTable.GetTable<DRUIForm>()!)
        {
            named.Add(row.UIGroupName);
        }

        var groups = new List<FormGroup>();
        GameEntry.UI.GetAllGroups(groups);
        var configured = new SortedSet<string>(groups.Select(g => g.Name), StringComparer.Ordinal);
        Assert.Equal(named, configured);

        // The menu form, opened by the game itself, sits in the group its row names.
        var menuRow = DataTableUtility.GetData<DRUIForm>((int)UIFormId.MenuForm)!;
        game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu form");
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.MenuForm, menuRow.UIGroupName));
        var other = configured.First(name => name != menuRow.UIGroupName);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.MenuForm, other));
    }
}
