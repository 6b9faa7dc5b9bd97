/*
 * Compares the ids of the game's events with a few framework ones, named directly instead of found
 * by reflection, and checks that a pooled record reports its type's id.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.UI;

namespace Planetbreak.Game.Tests.Events;

/// <summary>The game's own events beside the framework's: each type is told apart by its id.</summary>
public sealed class GameEventIdTests
{
    [Fact]
    public void The_seven_game_events_have_ids_of_their_own_apart_from_the_frameworks()
    {
        int[] ids =
        [
            GameSplashEvent.EventId, GameBossTipsEvent.EventId, ClearCdEvent.EventId, GameItemRefreshEvent.EventId,
            PlanetHpChangedEvent.EventId, SkillCdRefreshEvent.EventId, DianJiEvent.EventId,
            EntityShown.EventId, EntityShowFailed.EventId, FormOpened.EventId,
        ];

        // A set drops duplicates, so one shared id among the ten would leave a count of 9.
        Assert.Equal(ids.Length, new HashSet<int>(ids).Count);
        Assert.Equal(PlanetHpChangedEvent.EventId, ReferencePool.Acquire<PlanetHpChangedEvent>().Id);
    }
}
