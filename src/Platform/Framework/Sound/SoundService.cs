using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>
/// The sound service: sound groups (mute, volume, a number of channels) on nodes under the framework
/// root. Playing a sound returns a serial id at once; the clip loads through the resource queue
/// (the first time, or ahead of need through <see cref="PreloadSound"/>) and then plays on a free
/// channel of its group, or replaces a less important sound when the group is full. A sound whose
/// clip is loaded already starts in the service's next update, which comes after the entities and
/// forms in a frame, so a hit's sound is heard in the frame of the hit. Sounds stop by id, with a
/// fade-out in real time.
/// </summary>
public sealed class SoundService : Service
{
    private readonly Dictionary<string, SoundGroup> m_Groups = new(StringComparer.Ordinal);
    private readonly List<SoundGroup> m_GroupList = [];
    private readonly Dictionary<int, SoundPlayRequest> m_Loading = [];
    private readonly Dictionary<string, AudioClip> m_Clips = new(StringComparer.Ordinal);
    private readonly AssetRequests<SoundPlayRequest> m_Requests;
    private readonly AssetPreloads m_Preloads;
    private List<SoundPlayRequest> m_Ready = [];
    private List<SoundPlayRequest> m_ReadyWorking = [];
    private int m_Serial;

    public SoundService()
    {
        m_Requests = new AssetRequests<SoundPlayRequest>(typeof(AudioClip), (request, asset) => Play(request, (AudioClip)asset), OnAssetFailed, RegisterClip);
        m_Preloads = new AssetPreloads("sound", typeof(AudioClip), OnPreloaded, RegisterClip);
    }

    public override int TickOrder => 60;

    public int SoundGroupCount => m_GroupList.Count;

    public bool HasSoundGroup(string soundGroupName) => m_Groups.ContainsKey(soundGroupName);

    public SoundGroup? GetSoundGroup(string soundGroupName) =>
        soundGroupName != null && m_Groups.TryGetValue(soundGroupName, out var group) ? group : null;

    public void GetAllSoundGroups(List<SoundGroup> results) => results.AddRange(m_GroupList);

    /// <summary>Adds a group with <paramref name="channelCount"/> channels; false when the name is taken.</summary>
    public bool AddSoundGroup(string soundGroupName, bool keepOnEqualPriority = false, bool soundGroupMute = false,
        float soundGroupVolume = 1f, int channelCount = 1)
    {
        if (string.IsNullOrEmpty(soundGroupName) || m_Groups.ContainsKey(soundGroupName))
        {
            return false;
        }

        var node = Node.CreateChild("Sound Group " + soundGroupName);
        var group = new SoundGroup(soundGroupName, node, keepOnEqualPriority, soundGroupMute, soundGroupVolume);
        for (var i = 0; i < channelCount; i++)
        {
            var channelNode = node.CreateChild("Sound Channel " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            group.Channels.Add(new SoundChannel(group, channelNode));
        }

        m_Groups[soundGroupName] = group;
        m_GroupList.Add(group);
        return true;
    }

    /// <summary>
    /// Plays a sound asset in a group and returns its serial id. The clip loads with
    /// <paramref name="priority"/>; the outcome arrives as a <see cref="SoundPlayed"/>
    /// or a <see cref="SoundPlayFailed"/>.
    /// </summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority = 0, SoundOptions? soundOptions = null,
        EntityController? bindingEntity = null, object? userData = null)
    {
        var serialId = ++m_Serial;
        var parameters = soundOptions ?? new SoundOptions();
        var group = GetSoundGroup(soundGroupName);
        if (group == null)
        {
            Fail(serialId, soundAssetName ?? string.Empty, soundGroupName ?? string.Empty, parameters, SoundFailure.NoSuchGroup,
                $"There is no sound group '{soundGroupName}'.", userData);
            return serialId;
        }

        if (group.SoundChannelCount == 0)
        {
            Fail(serialId, soundAssetName ?? string.Empty, group.Name, parameters, SoundFailure.GroupHasNoChannels,
                $"Sound group '{group.Name}' has no channels.", userData);
            return serialId;
        }

        var request = m_Requests.Rent(soundAssetName ?? string.Empty, priority, userData, World.Clock.RealNow);
        request.SerialId = serialId;
        request.Group = group;
        request.Params = parameters;
        request.BindingEntity = bindingEntity;
        m_Loading[serialId] = request;
        if (m_Clips.TryGetValue(request.AssetName, out var clip))
        {
            request.Clip = clip;
            m_Ready.Add(request);
        }
        else
        {
            m_Requests.Load(request);
        }

        return serialId;
    }

    /// <summary>Whether the clip of a sound asset has been loaded, so its plays need no load.</summary>
    public bool IsSoundAssetLoaded(string soundAssetName) => soundAssetName != null && m_Clips.ContainsKey(soundAssetName);

    /// <summary>
    /// Loads the clip of a sound asset ahead of its first play (through the resource queue, and
    /// opened on the audio device), so that play starts in its frame.
    /// </summary>
    public void PreloadSound(string soundAssetName, int priority = 0)
    {
        if (string.IsNullOrEmpty(soundAssetName) || m_Clips.ContainsKey(soundAssetName))
        {
            return;
        }

        m_Preloads.Load(soundAssetName, priority);
    }

    public bool IsSoundLoading(int serialId) => m_Loading.ContainsKey(serialId);

    /// <summary>Whether the sound plays now (fading out included).</summary>
    public bool IsSoundPlaying(int serialId) => FindChannel(serialId) != null;

    /// <summary>
    /// Stops a playing sound (fading it out over real seconds first) or cancels one still loading.
    /// False when no such sound plays or loads.
    /// </summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        if (m_Requests.Cancel(m_Loading, serialId))
        {
            return true;
        }

        var channel = FindChannel(serialId);
        if (channel == null)
        {
            return false;
        }

        channel.Stop(fadeOutSeconds);
        return true;
    }

    /// <summary>Pauses a playing sound; false when no such sound plays.</summary>
    public bool PauseSound(int serialId)
    {
        var channel = FindChannel(serialId);
        channel?.Pause();
        return channel != null;
    }

    public bool ResumeSound(int serialId)
    {
        var channel = FindChannel(serialId);
        channel?.Resume();
        return channel != null;
    }

    /// <summary>Cancels every sound still loading; none of them will play.</summary>
    public void CancelAllSoundLoads() => m_Requests.CancelAll(m_Loading);

    /// <summary>Stops every playing sound, fading each out over real seconds first.</summary>
    public void StopAllSounds(float fadeOutSeconds = 0f)
    {
        for (var g = 0; g < m_GroupList.Count; g++)
        {
            var channels = m_GroupList[g].Channels;
            for (var i = 0; i < channels.Count; i++)
            {
                channels[i].Stop(fadeOutSeconds);
            }
        }
    }

    public override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        // Plays asked for during these plays (a success handler is queued, so none yet) wait for the next update.
        if (m_Ready.Count > 0)
        {
            (m_Ready, m_ReadyWorking) = (m_ReadyWorking, m_Ready);
            for (var i = 0; i < m_ReadyWorking.Count; i++)
            {
                var request = m_ReadyWorking[i];
                if (request.Cancelled)
                {
                    m_Requests.Return(request);
                }
                else
                {
                    Play(request, request.Clip!);
                }
            }

            m_ReadyWorking.Clear();
        }

        for (var g = 0; g < m_GroupList.Count; g++)
        {
            var channels = m_GroupList[g].Channels;
            for (var i = 0; i < channels.Count; i++)
            {
                channels[i].Update();
            }
        }
    }

    public override void Shutdown()
    {
        CancelAllSoundLoads();
        StopAllSounds();
    }

    private SoundChannel? FindChannel(int serialId)
    {
        if (serialId <= 0)
        {
            return null;
        }

        for (var g = 0; g < m_GroupList.Count; g++)
        {
            var channels = m_GroupList[g].Channels;
            for (var i = 0; i < channels.Count; i++)
            {
                if (channels[i].SerialId == serialId)
                {
                    return channels[i];
                }
            }
        }

        return null;
    }

    /// <summary>Plays a request whose clip has arrived, on a channel of its group.</summary>
    private void Play(SoundPlayRequest request, AudioClip clip)
    {
        m_Loading.Remove(request.SerialId);
        m_Clips[request.AssetName] = clip;
        var channel = request.Group.SelectChannel(request.Params.Priority);
        if (channel == null)
        {
            Fail(request.SerialId, request.AssetName, request.Group.Name, request.Params, SoundFailure.OutRankedByPlaying,
                $"Sound '{request.AssetName}' is ignored: every channel of group '{request.Group.Name}' plays a more important sound.", request.UserData);
            m_Requests.Return(request);
            return;
        }

        var now = World.Clock.RealNow;
        if (!channel.Play(request.SerialId, request.AssetName, clip, request.Params, request.BindingEntity, now))
        {
            Fail(request.SerialId, request.AssetName, request.Group.Name, request.Params, SoundFailure.AssetNotLoaded,
                $"Sound '{request.AssetName}' can not be played.", request.UserData);
            m_Requests.Return(request);
            return;
        }

        Fire(SoundPlayed.Create(request.SerialId, request.AssetName, request.Group.Name, (float)(now - request.StartTime), request.UserData));
        m_Requests.Return(request);
    }

    private void OnAssetFailed(SoundPlayRequest request, string errorMessage)
    {
        m_Loading.Remove(request.SerialId);
        Fail(request.SerialId, request.AssetName, request.Group.Name, request.Params, SoundFailure.AssetNotLoaded, errorMessage, request.UserData);
        m_Requests.Return(request);
    }

    private void Fail(int serialId, string assetName, string groupName, in SoundOptions parameters, SoundFailure reason, string errorMessage, object? userData)
    {
        if (reason == SoundFailure.OutRankedByPlaying)
        {
            Log.Framework.Info(errorMessage);
        }
        else
        {
            Log.Framework.Warning($"Sound '{assetName}' could not be played: {errorMessage}");
        }

        Fire(SoundPlayFailed.Create(serialId, assetName, groupName, parameters, reason, errorMessage, userData));
    }

    /// <summary>An audio file becomes a clip asset the first time it is asked for; the device opens the file.</summary>
    private static void RegisterClip(ResourceService resource, string assetName)
    {
        var assets = resource.Assets;
        if (!assets.IsRegistered(assetName) && resource.HasAsset(assetName))
        {
            assets.Register(assetName, new AudioClip(assetName));
        }
    }

    private void OnPreloaded(string assetName, object asset)
    {
        var clip = (AudioClip)asset;
        m_Clips[assetName] = clip;
        if (!AudioSystem.Of(World).Device.Load(clip))
        {
            m_Preloads.Warn(assetName, "the audio device can not open it.");
        }
    }
}
