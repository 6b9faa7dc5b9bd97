namespace Planetbreak.Platform.Audio;

/// <summary>
/// The audio device of tests and of machines without sound: it plays nothing but records every
/// voice with its volume, mute and loop as they change. A clip of unknown length ends after
/// <see cref="NominalDuration"/> seconds; a looping voice never ends.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly List<HeadlessVoice> m_Voices = [];
    private readonly Dictionary<int, HeadlessVoice> m_Live = [];
    private readonly List<int> m_Ended = [];
    private readonly Stack<HeadlessVoice> m_Spare = new();
    private int m_NextId;

    /// <summary>
    /// How many voices the history keeps; the oldest half goes when it is full, so a long soak stays
    /// small, and the records of those that have ended are used again for new voices.
    /// </summary>
    public int HistoryLimit { get; set; } = 4096;

    /// <summary>How long a clip of unknown length plays.</summary>
    public float NominalDuration { get; set; } = 1f;

    /// <summary>The voices started, in order, ended ones included (up to <see cref="HistoryLimit"/>).</summary>
    public IReadOnlyList<HeadlessVoice> Voices => m_Voices;

    public HeadlessVoice? LastVoice => m_Voices.Count == 0 ? null : m_Voices[^1];

    /// <summary>The voices of one clip (by asset path), oldest first.</summary>
    public void VoicesOf(string clipPath, List<HeadlessVoice> results)
    {
        for (var i = 0; i < m_Voices.Count; i++)
        {
            if (m_Voices[i].ClipPath == clipPath)
            {
                results.Add(m_Voices[i]);
            }
        }
    }

    /// <summary>How many voices of a clip the history holds.</summary>
    public int PlayCount(string clipPath)
    {
        var n = 0;
        for (var i = 0; i < m_Voices.Count; i++)
        {
            if (m_Voices[i].ClipPath == clipPath)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether any voice of the clip plays now.</summary>
    public bool IsPlayingClip(string clipPath)
    {
        for (var i = 0; i < m_Voices.Count; i++)
        {
            if (m_Voices[i].ClipPath == clipPath && m_Voices[i].IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the recorded history; voices still playing go on.</summary>
    public void Clear() => m_Voices.Clear();

    public bool Load(AudioClip clip) => true;

    public int Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        if (m_Voices.Count >= HistoryLimit)
        {
            var dropped = m_Voices.Count / 2;
            for (var i = 0; i < dropped; i++)
            {
                if (!m_Live.ContainsKey(m_Voices[i].Id))
                {
                    m_Spare.Push(m_Voices[i]);
                }
            }

            m_Voices.RemoveRange(0, dropped);
        }

        var voice = m_Spare.Count > 0 ? m_Spare.Pop() : new HeadlessVoice();
        voice.Begin(++m_NextId, clip, settings);

        m_Voices.Add(voice);
        m_Live.Add(voice.Id, voice);
        return voice.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
        {
            v.Volume = volume;
        }
    }

    public void SetMute(int voice, bool mute)
    {
        if (Find(voice) is { } v)
        {
            v.Muted = mute;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Find(voice) is { } v)
        {
            v.Loop = loop;
        }
    }

    public void Pause(int voice)
    {
        if (Find(voice) is { } v)
        {
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (Find(voice) is { } v)
        {
            v.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v)
        {
            v.Stopped = true;
        }
    }

    public bool IsPlaying(int voice) => Find(voice) != null;

    public float GetPosition(int voice) => Find(voice)?.Position ?? 0f;

    public void Update(float realDeltaSeconds)
    {
        foreach (var v in m_Live.Values)
        {
            if (!v.IsPlaying)
            {
                m_Ended.Add(v.Id);
                continue;
            }

            if (v.Paused)
            {
                continue;
            }

            v.Position += realDeltaSeconds;
            var length = v.Clip.Duration ?? NominalDuration;
            if (v.Position >= length)
            {
                if (v.Loop)
                {
                    v.Position = length > 0f ? v.Position % length : 0f;
                }
                else
                {
                    v.Position = length;
                    v.Ended = true;
                    m_Ended.Add(v.Id);
                }
            }
        }

        for (var i = 0; i < m_Ended.Count; i++)
        {
            m_Live.Remove(m_Ended[i]);
        }

        m_Ended.Clear();
    }

    /// <summary>A voice that has not ended, or none.</summary>
    private HeadlessVoice? Find(int voice)
    {
        return m_Live.TryGetValue(voice, out var v) && v.IsPlaying ? v : null;
    }
}
