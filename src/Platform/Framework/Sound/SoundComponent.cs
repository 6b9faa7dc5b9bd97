/*
 * Turns play requests into sounds on the agents of named groups. PlaySound hands out an id, files
 * a request in m_Loading and asks the resource component for the clip; the load callback later
 * brings the same request back to OnAssetLoaded or OnAssetFailed. Those two take the id out of
 * m_Loading, fire the outcome event and put the request back in the pool. Cancelling only flags a
 * request and forgets its id, so the callback still has to come to recycle it. Once a sound plays,
 * its id is found by searching the agents, which FrameworkUpdate updates one by one.
 */
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>
/// The sound service: sound groups (mute, volume, a number of agents) on nodes under the framework
/// root. Playing a sound returns a serial id at once; the clip loads through the resource queue and
/// then plays on a free agent of its group, or replaces a less important sound when the group is
/// full. Sounds stop by id, with a fade-out in real time.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    private readonly Dictionary<string, SoundGroup> m_Groups = new(StringComparer.Ordinal);
    /// <summary>
    /// The same groups as m_Groups in the order they were added, for walking by index;
    /// AddSoundGroup fills both together.
    /// </summary>
    private readonly List<SoundGroup> m_GroupList = [];
    /// <summary>
    /// Requests by serial id that are neither cancelled nor finished. A cancelled one leaves at
    /// once, though its load still holds the object.
    /// </summary>
    private readonly Dictionary<int, SoundPlayRequest> m_Loading = [];
    /// <summary>
    /// Finished requests for reuse. One enters only through ReturnRequest, when its load no longer
    /// needs it.
    /// </summary>
    private readonly Stack<SoundPlayRequest> m_RequestPool = new();
    private readonly List<SoundPlayRequest> m_RequestScratch = [];
    private LoadAssetCallbacks? m_LoadCallbacks;
    private int m_Serial;

    public override int UpdatePriority => 60;

    public int SoundGroupCount => m_GroupList.Count;

    /// <summary>
    /// The name must not be null, since the dictionary throws on a null key; GetSoundGroup accepts
    /// null and returns null.
    /// </summary>
    public bool HasSoundGroup(string soundGroupName) => m_Groups.ContainsKey(soundGroupName);

    public SoundGroup? GetSoundGroup(string soundGroupName) =>
        soundGroupName != null && m_Groups.TryGetValue(soundGroupName, out var group) ? group : null;

    /// <summary>
    /// Appends in the order the groups were added and leaves what the list already holds.
    /// </summary>
    public void GetAllSoundGroups(List<SoundGroup> results) => results.AddRange(m_GroupList);

    /// <summary>Adds a group with <paramref name="soundAgentCount"/> agents; false when the name is taken.</summary>
    public bool AddSoundGroup(string soundGroupName, bool avoidBeingReplacedBySamePriority = false, bool soundGroupMute = false,
        float soundGroupVolume = 1f, int soundAgentCount = 1)
    {
        if (string.IsNullOrEmpty(soundGroupName) || m_Groups.ContainsKey(soundGroupName))
        {
            return false;
        }

        var node = Node.CreateChild("Sound Group " + soundGroupName);
        var group = new SoundGroup(soundGroupName, node, avoidBeingReplacedBySamePriority, soundGroupMute, soundGroupVolume);
        // A count of zero or less adds no agents but still registers the group.
        for (var i = 0; i < soundAgentCount; i++)
        {
            var agentNode = node.CreateChild("Sound Agent " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            group.Agents.Add(new SoundAgent(group, agentNode));
        }

        m_Groups[soundGroupName] = group;
        m_GroupList.Add(group);
        return true;
    }

    /// <summary>
    /// Plays a sound asset in a group and returns its serial id. The clip loads with
    /// <paramref name="priority"/>; the outcome arrives as a <see cref="PlaySoundSuccessEventArgs"/>
    /// or a <see cref="PlaySoundFailureEventArgs"/>.
    /// </summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority = 0, PlaySoundParams? playSoundParams = null,
        EntityLogic? bindingEntity = null, object? userData = null)
    {
        // Taken before any check, so a play that fails at once also has its own id, which its
        // failure event carries. The first id is 1.
        var serialId = ++m_Serial;
        var parameters = playSoundParams ?? new PlaySoundParams();
        var group = GetSoundGroup(soundGroupName);
        if (group == null)
        {
            Fail(serialId, soundAssetName ?? string.Empty, soundGroupName ?? string.Empty, parameters, PlaySoundErrorCode.SoundGroupNotExist,
                $"Sound group '{soundGroupName}' is not exist.", userData);
            return serialId;
        }

        if (group.SoundAgentCount == 0)
        {
            Fail(serialId, soundAssetName ?? string.Empty, group.Name, parameters, PlaySoundErrorCode.SoundGroupHasNoAgent,
                $"Sound group '{group.Name}' has no sound agent.", userData);
            return serialId;
        }

        var request = m_RequestPool.Count > 0 ? m_RequestPool.Pop() : new SoundPlayRequest();
        request.SerialId = serialId;
        request.AssetName = soundAssetName ?? string.Empty;
        request.Group = group;
        request.LoadPriority = priority;
        request.Params = parameters;
        request.BindingEntity = bindingEntity;
        request.UserData = userData;
        // Unscaled time, the same clock OnAssetLoaded reads to work out how long the start took.
        request.StartTime = World.Clock.UnscaledTime;
        // Filed before the load is asked for: without a resource component the failure comes back
        // inside RequestAsset, and its removal must find the entry, or the id would go on counting
        // as loading.
        m_Loading[serialId] = request;
        RequestAsset(request);
        return serialId;
    }

    public bool IsLoadingSound(int serialId) => m_Loading.ContainsKey(serialId);

    /// <summary>Whether the sound plays now (fading out included).</summary>
    public bool IsPlayingSound(int serialId) => FindAgent(serialId) != null;

    /// <summary>
    /// Stops a playing sound (fading it out over real seconds first) or cancels one still loading.
    /// False when no such sound plays or loads.
    /// </summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        // A sound still loading has no agent, so the fade is ignored and no event follows. The
        // request is not pooled here because its load still refers to it; a new play could
        // otherwise take the object and receive the old clip.
        if (m_Loading.TryGetValue(serialId, out var request))
        {
            m_Loading.Remove(serialId);
            request.Cancelled = true;
            return true;
        }

        var agent = FindAgent(serialId);
        if (agent == null)
        {
            return false;
        }

        agent.Stop(fadeOutSeconds);
        return true;
    }

    /// <summary>Pauses a playing sound; false when no such sound plays.</summary>
    public bool PauseSound(int serialId)
    {
        // A sound that is still loading has no agent yet, so pausing it does nothing and returns
        // false.
        var agent = FindAgent(serialId);
        agent?.Pause();
        return agent != null;
    }

    public bool ResumeSound(int serialId)
    {
        var agent = FindAgent(serialId);
        agent?.Resume();
        return agent != null;
    }

    /// <summary>Cancels every sound still loading; none of them will play.</summary>
    public void StopAllLoadingSounds()
    {
        m_RequestScratch.Clear();
        foreach (var request in m_Loading.Values)
        {
            m_RequestScratch.Add(request);
        }

        // Only flagged here; each request goes back to the pool when its own load callback
        // arrives.
        for (var i = 0; i < m_RequestScratch.Count; i++)
        {
            m_RequestScratch[i].Cancelled = true;
        }

        m_Loading.Clear();
        m_RequestScratch.Clear();
    }

    /// <summary>Stops every playing sound, fading each out over real seconds first.</summary>
    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        for (var g = 0; g < m_GroupList.Count; g++)
        {
            var agents = m_GroupList[g].Agents;
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].Stop(fadeOutSeconds);
            }
        }
    }

    public override void FrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (var g = 0; g < m_GroupList.Count; g++)
        {
            var agents = m_GroupList[g].Agents;
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].Update();
            }
        }
    }

    /// <summary>
    /// Loads are cancelled first, so a clip that arrives after the shutdown is dropped instead of
    /// starting on an agent just stopped.
    /// </summary>
    public override void Shutdown()
    {
        StopAllLoadingSounds();
        StopAllLoadedSounds();
    }

    private SoundAgent? FindAgent(int serialId)
    {
        // Ids given out start at 1, so zero and below are answered without a search.
        if (serialId <= 0)
        {
            return null;
        }

        for (var g = 0; g < m_GroupList.Count; g++)
        {
            var agents = m_GroupList[g].Agents;
            for (var i = 0; i < agents.Count; i++)
            {
                if (agents[i].SerialId == serialId)
                {
                    return agents[i];
                }
            }
        }

        return null;
    }

    private void OnAssetLoaded(SoundPlayRequest request, AudioClip clip)
    {
        // Cancelling already removed the id from m_Loading, so all that is left is to recycle the
        // request, with no event.
        if (request.Cancelled)
        {
            ReturnRequest(request);
            return;
        }

        // From here the id no longer counts as loading, whether the sound then plays or fails.
        m_Loading.Remove(request.SerialId);
        var agent = request.Group.SelectAgent(request.Params.Priority);
        if (agent == null)
        {
            Fail(request.SerialId, request.AssetName, request.Group.Name, request.Params, PlaySoundErrorCode.IgnoredDueToLowPriority,
                $"Sound '{request.AssetName}' is ignored: every agent of group '{request.Group.Name}' plays a more important sound.", request.UserData);
            ReturnRequest(request);
            return;
        }

        var now = World.Clock.UnscaledTime;
        // A clip that loaded but does not start is reported with the same code as a failed load;
        // only the message tells them apart.
        if (!agent.Play(request.SerialId, request.AssetName, clip, request.Params, request.BindingEntity, now))
        {
            Fail(request.SerialId, request.AssetName, request.Group.Name, request.Params, PlaySoundErrorCode.LoadAssetFailure,
                $"Sound '{request.AssetName}' can not be played.", request.UserData);
            ReturnRequest(request);
            return;
        }

        // The difference is taken before narrowing to float: a request made at 100.0 that starts
        // at 100.25 reports 0.25 seconds.
        Fire(PlaySoundSuccessEventArgs.Create(request.SerialId, request.AssetName, request.Group.Name, (float)(now - request.StartTime), request.UserData));
        ReturnRequest(request);
    }

    private void OnAssetFailed(SoundPlayRequest request, string errorMessage)
    {
        // A cancelled load that fails stays silent, with neither log nor event.
        if (!request.Cancelled)
        {
            m_Loading.Remove(request.SerialId);
            Fail(request.SerialId, request.AssetName, request.Group.Name, request.Params, PlaySoundErrorCode.LoadAssetFailure, errorMessage, request.UserData);
        }

        ReturnRequest(request);
    }

    /// <summary>
    /// Logs and fires the failure event. Being outranked is an expected result in a full group, so
    /// it is logged as information and the other codes as warnings.
    /// </summary>
    private void Fail(int serialId, string assetName, string groupName, in PlaySoundParams parameters, PlaySoundErrorCode errorCode, string errorMessage, object? userData)
    {
        if (errorCode == PlaySoundErrorCode.IgnoredDueToLowPriority)
        {
            Log.Framework.Info(errorMessage);
        }
        else
        {
            Log.Framework.Warning($"Play sound '{assetName}' failure: {errorMessage}");
        }

        Fire(PlaySoundFailureEventArgs.Create(serialId, assetName, groupName, parameters, errorCode, errorMessage, userData));
    }

    /// <summary>
    /// Call once per request and last on its path: Reset clears the id, group and parameters that
    /// the events are built from, and a request pushed twice could serve two plays at once.
    /// </summary>
    private void ReturnRequest(SoundPlayRequest request)
    {
        request.Reset();
        m_RequestPool.Push(request);
    }

    private void RequestAsset(SoundPlayRequest request)
    {
        var resource = FrameworkRoot.Get<ResourceComponent>();
        if (resource == null)
        {
            OnAssetFailed(request, "Resource component is invalid.");
            return;
        }

        // An audio file becomes a clip asset the first time it is played; the device opens the file.
        var assets = resource.Assets;
        // Registration has to come before LoadAsset. A name that is neither registered nor known
        // to the resource component goes on to LoadAsset unregistered.
        if (!assets.IsRegistered(request.AssetName) && resource.HasAsset(request.AssetName))
        {
            assets.Register(request.AssetName, new AudioClip(request.AssetName));
        }

        // One callback pair serves every load; the request travels as user data, which is how a
        // callback knows its play.
        m_LoadCallbacks ??= new LoadAssetCallbacks(OnLoadSuccess, OnLoadFailure);
        resource.LoadAsset(request.AssetName, typeof(AudioClip), request.LoadPriority, m_LoadCallbacks, request);
    }

    private void OnLoadSuccess(string assetName, object asset, object? userData) => OnAssetLoaded((SoundPlayRequest)userData!, (AudioClip)asset);

    private void OnLoadFailure(string assetName, string errorMessage, object? userData) => OnAssetFailed((SoundPlayRequest)userData!, errorMessage);
}
