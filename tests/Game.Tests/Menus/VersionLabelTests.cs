using MyGameNameSpace;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

public sealed class VersionLabelTests
{
    [Fact]
    public void The_menu_shows_the_version_the_build_stamped_without_its_source_revision()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using (game)
        {
            var stamped = typeof(GameVersion).Assembly.GetName().Version!;
            Assert.Equal($"{stamped.Major}.{stamped.Minor}.{stamped.Build}", GameVersion.Text);
            Assert.Equal("v" + GameVersion.Text, MenuScreens.Part(menu, VersionLabel.NodeName).Get<Text>()!.Value);
        }
    }
}
