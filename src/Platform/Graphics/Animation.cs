using System.Reflection;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Plays named clips on its node in scaled game time (game speed 0 holds the pose and fires no
/// events). Events call a public parameterless method of that name on the node's enabled
/// scripts, such as "OnAnimEnd"; an event exactly at a clip's end fires once, in the frame the
/// clip reaches its end. With <see cref="PlayWhenActivated"/>, the default clip (the first one
/// added, unless named) starts whenever the node becomes active.
/// </summary>
public sealed class Animation : Script
{
    private static readonly Dictionary<(Type, string), MethodInfo?> s_Methods = [];

    private readonly List<AnimationClip> m_Clips = [];
    private AnimationClip? m_Current;
    private float m_Time;
    private int m_NextEvent;
    private int m_PlayStamp;

    public int ClipCount => m_Clips.Count;

    public IReadOnlyList<AnimationClip> Clips => m_Clips;

    public bool IsPlaying => m_Current != null;

    public AnimationClip? CurrentClip => m_Current;

    /// <summary>Seconds into the current clip (within one cycle of a looping clip).</summary>
    public float Time => m_Time;

    /// <summary>Multiplies the game's scaled time for this animation.</summary>
    public float Speed { get; set; } = 1f;

    public bool PlayWhenActivated { get; set; }

    /// <summary>Name of the clip <see cref="PlayWhenActivated"/> starts; empty for the first clip.</summary>
    public string DefaultClip { get; set; } = string.Empty;

    public Animation AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = IndexOf(clip.Name);
        if (existing >= 0)
        {
            m_Clips[existing] = clip;
        }
        else
        {
            m_Clips.Add(clip);
        }

        return this;
    }

    public AnimationClip? GetClip(string name)
    {
        var i = IndexOf(name);
        return i >= 0 ? m_Clips[i] : null;
    }

    public AnimationClip GetClip(int index) => m_Clips[index];

    /// <summary>Starts the named clip from its beginning; false (and a warning) when there is none.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.Engine.Warning($"Animation on '{(IsAttached ? Node.Path : "?")}' has no clip '{name}'.");
            return false;
        }

        m_Current = clip;
        m_Time = 0f;
        m_NextEvent = 0;
        m_PlayStamp++;
        clip.Apply(this, 0f);
        return true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (m_Clips.Count == 0)
        {
            return false;
        }

        return Play(DefaultClip.Length > 0 ? DefaultClip : m_Clips[0].Name);
    }

    public bool IsPlayingClip(string name) => m_Current != null && m_Current.Name == name;

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => m_Current = null;

    /// <summary>Advances playback; called every frame with the scaled delta.</summary>
    public void Advance(float deltaSeconds)
    {
        var clip = m_Current;
        if (clip == null || !(deltaSeconds > 0f) || !(Speed > 0f))
        {
            return;
        }

        var stamp = m_PlayStamp;
        var length = clip.Length;
        var time = m_Time + (deltaSeconds * Speed);
        if (clip.Wrap == AnimationWrap.Loop && length > 0f)
        {
            // Events up to the end of each cycle passed, then wrap.
            while (time >= length)
            {
                FireEventsUpTo(clip, length, stamp);
                if (stamp != m_PlayStamp || m_Current != clip)
                {
                    return;
                }

                time -= length;
                m_NextEvent = 0;
            }

            m_Time = time;
            clip.Apply(this, time);
            FireEventsUpTo(clip, time, stamp);
            return;
        }

        var finished = time >= length;
        m_Time = finished ? length : time;
        clip.Apply(this, m_Time);
        if (finished)
        {
            m_Current = null;
        }

        FireEventsUpTo(clip, m_Time, stamp);
    }

    protected internal override void OnActivate()
    {
        if (PlayWhenActivated)
        {
            Play();
        }
    }

    protected internal override void OnFrame() => Advance(World.Clock.Delta);

    private int IndexOf(string name)
    {
        for (var i = 0; i < m_Clips.Count; i++)
        {
            if (m_Clips[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void FireEventsUpTo(AnimationClip clip, float time, int stamp)
    {
        var events = clip.Events;
        while (m_NextEvent < events.Count && events[m_NextEvent].Time <= time)
        {
            var e = events[m_NextEvent++];
            Dispatch(e.MethodName);
            // An event that started another clip (or this one again) ends this pass.
            if (stamp != m_PlayStamp)
            {
                return;
            }
        }
    }

    private void Dispatch(string methodName)
    {
        var components = Node.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script b || !b.IsActive)
            {
                continue;
            }

            var method = FindMethod(b.GetType(), methodName);
            if (method == null)
            {
                continue;
            }

            received = true;
            try
            {
                method.Invoke(b, null);
            }
            catch (TargetInvocationException ex)
            {
                Lifecycle.ReportFault(b, methodName, ex.InnerException ?? ex);
            }
        }

        if (!received)
        {
            Log.Engine.Warning($"Animation event '{methodName}' on '{Node.Path}' reaches no script on that node.");
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        if (s_Methods.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        s_Methods[(type, name)] = method;
        return method;
    }
}
