/*
 * Checks how asset requests are rented, loaded, cancelled and pooled, and how callers behave when
 * the resource service is gone. A test goes through Load, which rents a record, fills it and
 * starts it; a frame of the host then completes the load and runs one of the two handlers built in
 * the constructor. Those handlers write to m_Seen and return the record to the pool. Later tests
 * cover AssetPreloads and the entity, UI, sound and scene services, whose failures surface as log
 * warnings or events instead.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Framework.Scene;
using Planetbreak.Platform.Framework.Sound;
using Planetbreak.Platform.Framework.UI;

namespace Planetbreak.Platform.Tests.Framework.Resource;

public sealed class AssetRequestsTests : IDisposable
{
    private const string Found = "Assets/a.txt";
    private const string Lost = "Assets/none.txt";

    private readonly ServiceRig m_Rig = new();
    private readonly List<string> m_Seen = [];
    private readonly AssetRequests<NoteRequest> m_Requests;

    public AssetRequestsTests()
    {
        m_Rig.WriteAsset(Found, "A");
        // The handlers use m_Requests, which is still unassigned while this constructor call runs;
        // that works because they are called only once a load ends. Each must return its record,
        // or PooledCount would stay at zero.
        m_Requests = new AssetRequests<NoteRequest>(typeof(string),
            (request, asset) =>
            {
                m_Seen.Add($"loaded {request.Note} {asset}");
                m_Requests!.Return(request);
            },
            (request, error) =>
            {
                m_Seen.Add($"failed {request.Note} {error}");
                m_Requests!.Return(request);
            });
    }

    public void Dispose() => m_Rig.Dispose();

    private sealed class NoteRequest : AssetRequest
    {
        public string Note = string.Empty;

        /// <summary>
        /// Clears the note along with the base fields, so a reused record does not carry the text
        /// of its former load.
        /// </summary>
        public override void Reset()
        {
            base.Reset();
            Note = string.Empty;
        }
    }

    private sealed class Shown : EntityController
    {
    }

    private NoteRequest Load(string assetName, string note)
    {
        var request = m_Requests.Rent(assetName, 0, null, 0);
        // Set between Rent and Load because Load can fail inside the call, and the failure handler
        // then reads the note straight away.
        request.Note = note;
        m_Requests.Load(request);
        return request;
    }

    [Fact]
    public void A_load_ends_in_the_success_handler_in_a_later_update_and_a_missing_asset_in_the_failure_handler()
    {
        Load(Found, "found");
        Load(Lost, "lost");
        // Still empty, even for the missing asset: with a resource service present, both outcomes
        // wait for the next update.
        Assert.Empty(m_Seen);

        m_Rig.H.Frame();

        Assert.Equal(2, m_Seen.Count);
        Assert.Equal("loaded found A", m_Seen[0]);
        Assert.StartsWith("failed lost ", m_Seen[1], StringComparison.Ordinal);
        Assert.Contains(Lost, m_Seen[1], StringComparison.Ordinal);
        Assert.Equal(2, m_Requests.PooledCount);
    }

    /// <summary>
    /// Crosses an existing and a missing asset with cancelling by key and cancelling the whole
    /// table, since a cancelled load must stay silent whether it would have succeeded or failed.
    /// </summary>
    [Theory]
    [InlineData(Found, false)]
    [InlineData(Lost, false)]
    [InlineData(Found, true)]
    [InlineData(Lost, true)]
    public void A_cancelled_request_reaches_neither_handler_and_its_record_comes_back_cleared(string assetName, bool cancelAll)
    {
        var loading = new Dictionary<int, NoteRequest> { [7] = Load(assetName, "gone") };
        var cancelled = loading[7];
        if (cancelAll)
        {
            m_Requests.CancelAll(loading);
        }
        else
        {
            Assert.True(m_Requests.Cancel(loading, 7));
            // The first Cancel took key 7 out of the table, so a second one finds nothing and
            // returns false.
            Assert.False(m_Requests.Cancel(loading, 7));
        }

        Assert.Empty(loading);
        Assert.True(cancelled.Cancelled);

        m_Rig.H.Frame();

        Assert.Empty(m_Seen);
        var again = m_Requests.Rent("Assets/b.txt", 3, "user", 1.5);
        // Renting gives back the very same object, which shows that the cancelled record reached
        // the pool although no handler ran to return it. The checks below show that no old flag or
        // note survives.
        Assert.Same(cancelled, again);
        Assert.False(again.Cancelled);
        Assert.Equal(string.Empty, again.Note);
        Assert.Equal(("Assets/b.txt", 3, "user", 1.5), (again.AssetName, again.Priority, again.UserData, again.StartTime));
    }

    [Fact]
    public void A_preload_is_queued_once_while_on_its_way_and_its_failure_is_a_warning_in_the_services_words()
    {
        var preloads = new AssetPreloads("note", typeof(string), (name, asset) => m_Seen.Add($"{name} {asset}"));
        preloads.Load(Found, 0);
        // Dropped because the first preload of this name is still on its way: two calls, one
        // hand-over.
        preloads.Load(Found, 0);
        preloads.Load(Lost, 0);

        m_Rig.H.Frame();

        Assert.Equal([$"{Found} A"], m_Seen);
        Assert.True(m_Rig.Log.ContainsPart($"Can not preload note '{Lost}': ", LogLevel.Warning));

        // The name is free again once its load has ended, so this call does load and the list
        // grows to two entries.
        preloads.Load(Found, 0);
        m_Rig.H.Frame();

        Assert.Equal([$"{Found} A", $"{Found} A"], m_Seen);
    }

    [Fact]
    public void Without_a_resource_service_a_load_fails_inside_the_call_and_a_preload_is_a_warning()
    {
        // No frame runs in this test, so both failures must be reported before the calls return.
        m_Rig.Root.Remove(m_Rig.Resource);

        Load(Found, "alone");
        new AssetPreloads("note", typeof(string), (name, _) => m_Seen.Add(name)).Load(Found, 0);

        Assert.Equal([$"failed alone {AssetRequests<NoteRequest>.NoResourceService}"], m_Seen);
        Assert.True(m_Rig.Log.Contains($"Can not preload note '{Found}': the resource service is missing.", LogLevel.Warning));
    }

    /// <summary>
    /// Every case subscribes its recorder before making the request, checks that nothing is left
    /// marked as loading, and relies on the frame after the switch to deliver the event. The one
    /// expected entry means a single failure event with the shared error text.
    /// </summary>
    [Theory]
    [InlineData("entity")]
    [InlineData("form")]
    [InlineData("sound")]
    [InlineData("scene")]
    public void Each_service_reports_a_missing_resource_service_through_its_failure_event(string service)
    {
        m_Rig.Root.Remove(m_Rig.Resource);
        List<string> errors;
        switch (service)
        {
            case "entity":
                var entities = m_Rig.Add<EntityService>();
                entities.AddEntityGroup("Group");
                errors = m_Rig.Record<EntityShowFailed, string>(EntityShowFailed.EventId, e => e.ErrorMessage);
                entities.ShowEntity<Shown>(1, "Assets/Entities/Rock", "Group");
                Assert.False(entities.IsLoadingEntity(1));
                break;
            case "form":
                var forms = m_Rig.Add<UiService>();
                forms.AddGroup("Group");
                errors = m_Rig.Record<FormOpenFailed, string>(FormOpenFailed.EventId, e => e.ErrorMessage);
                Assert.False(forms.IsFormLoading(forms.OpenUIForm("Assets/Forms/Menu", "Group")));
                break;
            case "sound":
                var sounds = m_Rig.Add<SoundService>();
                sounds.AddSoundGroup("Group");
                errors = m_Rig.Record<SoundPlayFailed, string>(SoundPlayFailed.EventId, e => e.ErrorMessage);
                Assert.False(sounds.IsSoundLoading(sounds.PlaySound("Assets/Sounds/boom.mp3", "Group")));
                break;
            // Handles "scene", the remaining row of the theory.
            default:
                var scenes = m_Rig.Add<SceneService>();
                errors = m_Rig.Record<SceneLoadFailed, string>(SceneLoadFailed.EventId, e => e.ErrorMessage);
                scenes.LoadScene("Assets/Scenes/Menu.scene");
                Assert.False(scenes.IsLoadingAnyScene);
                break;
        }

        m_Rig.H.Frame();

        Assert.Equal([AssetRequests<NoteRequest>.NoResourceService], errors);
    }
}
