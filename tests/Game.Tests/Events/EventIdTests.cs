/*
 * Scans the game and framework assemblies by reflection for concrete GameEvent types and checks
 * that the static EventId, the Id of a fresh record and EventIds.Of agree for each, and that no
 * two types share an id.
 */
using System.Reflection;
using MyGameNameSpace;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Game.Tests.Events;

public sealed class EventIdTests
{
    [Fact]
    public void Every_event_record_type_of_the_game_and_the_framework_has_an_id_of_its_own_that_its_records_answer_with()
    {
        var types = typeof(GameSplashEvent).Assembly.GetTypes()
            .Concat(typeof(EntityShown).Assembly.GetTypes())
            .Where(t => typeof(GameEvent).IsAssignableFrom(t) && !t.IsAbstract)
            .ToList();
        // One known type from each assembly proves the scan found something, since the loop would
        // pass on an empty list.
        Assert.Contains(typeof(DianJiEvent), types);
        Assert.Contains(typeof(EntityShown), types);

        var ids = new Dictionary<int, Type>();
        foreach (var type in types)
        {
            // FlattenHierarchy is needed to find a public static field that a base class declares.
            var eventId = (int)type.GetField("EventId", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null)!;
            var record = (GameEvent)Activator.CreateInstance(type)!;

            Assert.Equal(eventId, record.Id);
            Assert.Equal(EventIds.Of(type), eventId);
            Assert.True(ids.TryAdd(eventId, type), $"{type.Name} shares its id with {ids.GetValueOrDefault(eventId)?.Name}.");
        }
    }
}
