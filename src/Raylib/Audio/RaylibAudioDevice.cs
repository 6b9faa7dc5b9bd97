/*
 * Keeps a cache of opened clips by asset path and a table of live voices by id. TryOpen makes the
 * device ready; Start then opens the clip through the cache, sets up a voice and returns its id,
 * which the other calls look up, doing nothing for an id no longer live. Update must run every
 * frame: it refills streams, restarts looping decoded clips and retires voices that have ended.
 * Retired records go to a spare stack for the next Start. Dispose releases voices before clips,
 * because aliases play the clips' samples.
 */
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Raylib.Diagnostics;
using Raylib_cs;

namespace Planetbreak.Raylib.Audio;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Plays clips through the real audio device. Short clips are decoded once and each voice plays
/// an alias of the decoded samples; clips longer than <see cref="StreamAfterSeconds"/> (music)
/// stream from their file, one decoder per voice, refilled every frame.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const float StreamAfterSeconds = 8f;

    /// <summary>Samples per half of a stream's buffer: about 0.19 s at 44.1 kHz, more than the longest frame the clock allows.</summary>
    public const int StreamBufferFrames = 8192;

    private readonly AssetRegistry m_Assets;
    /// <summary>
    /// A null value records a clip that failed to open, so later requests fail at once without
    /// touching the file or logging again.
    /// </summary>
    private readonly Dictionary<string, LoadedClip?> m_Clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AudioVoice> m_Voices = [];
    /// <summary>
    /// Ids gathered while Update walks the voices and removed after the walk, so the table is not
    /// changed under its own enumerator.
    /// </summary>
    private readonly List<int> m_Ended = [];

    // Records of voices that have ended, used again: a busy battle starts a sound at every hit.
    private readonly Stack<AudioVoice> m_Spare = new();
    /// <summary>
    /// Raised before use, so the first voice is 1 and 0 is left to mean that nothing started.
    /// </summary>
    private int m_NextId;

    private RaylibAudioDevice(AssetRegistry assets) => m_Assets = assets;

    public int PlayingVoices => m_Voices.Count;

    /// <summary>
    /// Opens the default audio device; none when the machine has no working one (the caller then
    /// runs silent; one log line says so).
    /// </summary>
    public static RaylibAudioDevice? TryOpen(AssetRegistry assets)
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            // Both log hooks go in before the device is initialised, since opening it is what
            // makes the libraries write their messages.
            LibraryLog.Install();
            AlsaMessages.Silence();
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Player.Warning("No audio device could be opened; the game runs silent.");
            return null;
        }

        // Streams are refilled once per frame; the library's own buffers last a thirtieth of a
        // second, so every slower frame (a planet being painted, a scene loading) broke the music.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        // The default size applies to streams loaded after it is set, so it is set before a device
        // exists that could start one.
        return new RaylibAudioDevice(assets);
    }

    public bool Load(AudioClip clip) => Open(clip) != null;

    /// <summary>
    /// Returns the new voice's id, or 0 when the clip cannot be opened or its stream is not valid.
    /// </summary>
    public int Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        var loaded = Open(clip);
        if (loaded == null)
        {
            return 0;
        }

        // A spare record still holds its last voice's values, so each field is assigned below; a
        // field added to AudioVoice must be reset here too.
        var voice = m_Spare.Count > 0 ? m_Spare.Pop() : new AudioVoice();
        voice.Id = ++m_NextId;
        voice.IsStream = loaded.IsStream;
        voice.Sound = default;
        voice.Music = default;
        voice.Volume = settings.Volume;
        voice.Muted = settings.Mute;
        voice.Loop = settings.Loop;
        voice.Paused = false;
        voice.Position = 0f;
        voice.Duration = loaded.Duration;
        if (loaded.IsStream)
        {
            // Each voice opens the file again, so two voices of one clip keep separate positions.
            voice.Music = Raylib.LoadMusicStream(loaded.File);
            if (!Raylib.IsMusicValid(voice.Music))
            {
                // The voice is not in the table yet, so the record goes straight back to the
                // spares; its id is simply skipped.
                m_Spare.Push(voice);
                return 0;
            }

            voice.Music.Looping = settings.Loop;
            Raylib.SetMusicVolume(voice.Music, voice.EffectiveVolume);
            Raylib.PlayMusicStream(voice.Music);
            if (settings.StartTime > 0f)
            {
                Raylib.SeekMusicStream(voice.Music, settings.StartTime);
            }
        }
        else
        {
            // An alias shares the clip's samples but has its own playback state and volume, so one
            // clip can overlap itself.
            voice.Sound = Raylib.LoadSoundAlias(loaded.Sound);
            Raylib.SetSoundVolume(voice.Sound, voice.EffectiveVolume);
            Raylib.PlaySound(voice.Sound);
        }

        m_Voices.Add(voice.Id, voice);
        return voice.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        // An unchanged volume makes no library call, so callers can set it every frame.
        if (m_Voices.TryGetValue(voice, out var v) && v.Volume != volume)
        {
            v.Volume = volume;
            ApplyVolume(v);
        }
    }

    public void SetMute(int voice, bool mute)
    {
        if (m_Voices.TryGetValue(voice, out var v) && v.Muted != mute)
        {
            v.Muted = mute;
            ApplyVolume(v);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (m_Voices.TryGetValue(voice, out var v))
        {
            v.Loop = loop;
            // The library reads this flag for streams; for a decoded voice Update goes by Loop
            // instead.
            v.Music.Looping = loop;
        }
    }

    public void Pause(int voice)
    {
        if (m_Voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            v.Paused = true;
            if (v.IsStream)
            {
                Raylib.PauseMusicStream(v.Music);
            }
            else
            {
                Raylib.PauseSound(v.Sound);
            }
        }
    }

    public void Resume(int voice)
    {
        if (m_Voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            if (v.IsStream)
            {
                Raylib.ResumeMusicStream(v.Music);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    public void Stop(int voice)
    {
        if (m_Voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    /// <summary>
    /// A voice stays in the table while paused, so it still counts as playing until it is stopped
    /// or Update finds it ended.
    /// </summary>
    public bool IsPlaying(int voice) => m_Voices.ContainsKey(voice);

    public float GetPosition(int voice)
    {
        if (!m_Voices.TryGetValue(voice, out var v))
        {
            return 0f;
        }

        return v.IsStream ? Raylib.GetMusicTimePlayed(v.Music) : v.Position;
    }

    public void Update(float realDeltaSeconds)
    {
        foreach (var v in m_Voices.Values)
        {
            // The library reports a paused sound as not playing, so without this skip a paused
            // voice would be taken as ended and released.
            if (v.Paused)
            {
                continue;
            }

            if (v.IsStream)
            {
                // Refills the stream's buffers from the file; without it the music stops sounding
                // once the buffered samples run out.
                Raylib.UpdateMusicStream(v.Music);
                if (!Raylib.IsMusicStreamPlaying(v.Music))
                {
                    m_Ended.Add(v.Id);
                }

                continue;
            }

            v.Position += realDeltaSeconds;
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                // A decoded clip loops by being played again once it has finished, and its counted
                // position starts over with it.
                v.Position = 0f;
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                m_Ended.Add(v.Id);
            }
        }

        for (var i = 0; i < m_Ended.Count; i++)
        {
            // Release stops and unloads the library's side; the voice leaves the table first, so
            // its id is dead from here on.
            if (m_Voices.Remove(m_Ended[i], out var v))
            {
                Release(v);
            }
        }

        m_Ended.Clear();
    }

    public void Dispose()
    {
        // Release does not touch the table, which is cleared once the walk is done.
        foreach (var v in m_Voices.Values)
        {
            Release(v);
        }

        m_Voices.Clear();
        foreach (var clip in m_Clips.Values)
        {
            // Failed clips are null and streamed ones hold no sound of their own, so only decoded
            // clips have something to unload.
            if (clip is { IsStream: false })
            {
                Raylib.UnloadSound(clip.Sound);
            }
        }

        m_Clips.Clear();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }

    private LoadedClip? Open(AudioClip clip)
    {
        if (m_Clips.TryGetValue(clip.AssetPath, out var known))
        {
            if (known != null)
            {
                // Fills the duration only where the clip has none, so another clip object with the
                // same path gets it from the cache.
                clip.Duration ??= known.Duration;
            }

            return known;
        }

        LoadedClip? loaded = null;
        try
        {
            loaded = Decode(m_Assets.ResolveFile(clip.AssetPath));
        }
        catch (Exception ex) when (ex is AssetNotFoundException or AssetPathException or IOException)
        {
            Log.Engine.Warning($"Audio clip '{clip.AssetPath}' cannot be played: {ex.Message}");
        }

        if (loaded == null)
        {
            Log.Engine.Warning($"Audio clip '{clip.AssetPath}' could not be decoded.");
        }
        else
        {
            clip.Duration ??= loaded.Duration;
        }

        // Stored even when null, which is what keeps a failed clip from being tried again.
        m_Clips[clip.AssetPath] = loaded;
        return loaded;
    }

    private static LoadedClip? Decode(string file)
    {
        var wave = Raylib.LoadWave(file);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        // 441000 samples at 44100 per second last 10 s and are streamed; 88200 last 2 s and stay
        // in memory, as does a clip of exactly 8 s. A rate of zero gives 0 and avoids the
        // division.
        var duration = wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
        if (duration > StreamAfterSeconds)
        {
            // The whole file was decoded only to measure it; just the path is kept, for each voice
            // to open its own stream.
            Raylib.UnloadWave(wave);
            return new LoadedClip { File = file, IsStream = true, Duration = duration };
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the wave can be freed at once.
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? new LoadedClip { File = file, IsStream = false, Sound = sound, Duration = duration } : null;
    }

    private static void ApplyVolume(AudioVoice v)
    {
        if (v.IsStream)
        {
            Raylib.SetMusicVolume(v.Music, v.EffectiveVolume);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, v.EffectiveVolume);
        }
    }

    /// <summary>
    /// Frees the library's side of a voice and hands its record to the next Start, so the caller
    /// must drop the voice from the table and not use the record again.
    /// </summary>
    private void Release(AudioVoice v)
    {
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            // Frees only the alias; the samples belong to the loaded clip and are unloaded in
            // Dispose.
            Raylib.UnloadSoundAlias(v.Sound);
        }

        m_Spare.Push(v);
    }
}
