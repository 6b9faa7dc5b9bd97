/*
 * Reads the listed static accessors of GameEntry by reflection and checks that each returns its
 * own service, living on the framework's root node, with no public setter. The game is brought to
 * the menu first, because the services exist only once it has launched.
 */
using System.Reflection;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework;

namespace Planetbreak.Game.Tests.Scenarios;

public sealed class GameEntryTests
{
    /// <summary>
    /// Kept by hand: an accessor added to GameEntry is not checked until its name is added here.
    /// </summary>
    private static readonly string[] s_Accessors =
    [
        "Base", "Config", "DataNode", "DataTable", "Debugger", "Download", "Entity", "Event", "Fsm", "Localization", "Network",
        "ObjectPool", "Procedure", "Resource", "Scene", "Setting", "Sound", "UI", "WebRequest", "BuiltinData", "Ad",
    ];

    [Fact]
    public void Every_accessor_gives_its_own_service_on_the_framework_root()
    {
        using var game = GameFixture.AtMenu();
        var seen = new HashSet<object>();

        foreach (var name in s_Accessors)
        {
            var property = typeof(GameEntry).GetProperty(name, BindingFlags.Public | BindingFlags.Static)
                ?? throw new InvalidOperationException($"GameEntry has no accessor {name}.");
            var service = Assert.IsAssignableFrom<Service>(property.GetValue(null));

            // The exact type is compared, so a derived service would not count, and Single fails
            // on a duplicate registration.
            Assert.Same(Assert.Single(FrameworkRoot.Services, c => c.GetType() == property.PropertyType), service);
            Assert.Equal(FrameworkRoot.RootName, service.Node.Name);
            Assert.True(seen.Add(service), $"{name} gives a service another accessor gives too");
            Assert.False(property.SetMethod?.IsPublic ?? false, $"{name} can be set from outside");
        }
    }
}
