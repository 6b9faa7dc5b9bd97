/*
 * Checks that Animation moves, hides and signals at the right times as the harness advances
 * simulated seconds. The constructor puts an Animation and an EndCounter on one node with a child,
 * Arm, and adds clips "0" and "1". Clip events call a script method by name, so the counter shows
 * how often and when they fired. Most waits overshoot the moment of interest slightly, so that
 * frame steps cannot leave it just out of reach.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class AnimationTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly Node m_Node;
    private readonly Animation m_Animation;
    private readonly EndCounter m_Counter;

    public AnimationTests()
    {
        m_Node = m_H.World.CreateRoot("Intro Camera");
        m_Node.CreateChild("Arm");
        m_Animation = m_Node.Add<Animation>();
        m_Counter = m_Node.Add<EndCounter>();
        // Clip "0" moves Arm 10 units in one second and signals at its end. Clip "1" signals at
        // 0.25 and hides Arm at 0.5, so the two moments can be checked apart.
        m_Animation.AddClip(new AnimationClip("0")
            .Position("Arm", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(1f, new Vector3(0, 0, 10)))
            .AddEndEvent("OnAnimEnd"));
        m_Animation.AddClip(new AnimationClip("1")
            .Active("Arm", new Keyframe<bool>(0f, true), new Keyframe<bool>(0.5f, false))
            .AddEvent(0.25f, "OnAnimEnd"));
    }

    public void Dispose() => m_H.Dispose();

    /// <summary>
    /// The clips give OnAnimEnd as a string, so renaming the method means changing those strings as
    /// well.
    /// </summary>
    public sealed class EndCounter : Script
    {
        public int Ends { get; private set; }

        public void OnAnimEnd() => Ends++;
    }

    [Fact]
    public void End_event_fires_once_when_the_clip_reaches_its_end()
    {
        m_Animation.Play("0");
        m_H.Seconds(0.5f);
        Assert.Equal(0, m_Counter.Ends);
        Assert.True(m_Animation.IsPlaying);
        // Halfway between 0 and 10 is 5, with some room for frame steps.
        Assert.InRange(m_Node.Find("Arm")!.Transform.LocalPosition.Z, 4.5f, 5.5f);

        m_H.Seconds(0.6f);
        Assert.Equal(1, m_Counter.Ends);
        Assert.False(m_Animation.IsPlaying);
        // Time ran 0.1 past the end, yet the position must rest exactly on the last key.
        Assert.Equal(10f, m_Node.Find("Arm")!.Transform.LocalPosition.Z);

        m_H.Seconds(2f);
        Assert.Equal(1, m_Counter.Ends);
    }

    [Fact]
    public void At_game_speed_zero_the_clip_holds_and_its_event_waits()
    {
        m_Animation.Play("0");
        m_H.World.Clock.Speed = 0f;
        m_H.Seconds(3f);
        Assert.Equal(0, m_Counter.Ends);
        Assert.True(m_Animation.IsPlaying);

        m_H.World.Clock.Speed = 2f;
        // At double speed 0.55 seconds advance the clip by 1.1, enough to pass its end at 1.
        m_H.Seconds(0.55f);
        Assert.Equal(1, m_Counter.Ends);
    }

    [Fact]
    public void Clips_are_played_by_name_and_an_active_track_hides_a_child()
    {
        Assert.Equal(2, m_Animation.ClipCount);
        Assert.False(m_Animation.Play("2"));

        Assert.True(m_Animation.Play("1"));
        // At 0.3 the event at 0.25 has fired but the key at 0.5 has not been reached. The next
        // wait takes the clip to 0.6, where Arm is hidden.
        m_H.Seconds(0.3f);
        Assert.Equal(1, m_Counter.Ends);
        Assert.True(m_Node.Find("Arm")!.Active);
        m_H.Seconds(0.3f);
        Assert.False(m_Node.Find("Arm")!.Active);
    }

    [Fact]
    public void Playing_again_from_the_end_event_restarts_cleanly()
    {
        var replayer = m_Node.Add<Replayer>();
        replayer.Animation = m_Animation;
        m_Animation.GetClip("0")!.Wrap = AnimationWrap.Once;

        m_Animation.Play("0");
        m_H.Seconds(1.05f);
        Assert.Equal(1, replayer.Replays);
        // The replay starts from inside the end event, so the finishing of the old run must not
        // stop the new one.
        Assert.True(m_Animation.IsPlaying);
        m_H.Seconds(1.05f);
        Assert.Equal(2, replayer.Replays);
    }

    public sealed class Replayer : Script
    {
        public Animation? Animation { get; set; }

        public int Replays { get; private set; }

        public void OnAnimEnd()
        {
            Replays++;
            Animation!.Play("0");
        }
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_cycle()
    {
        var clip = new AnimationClip("spin", AnimationWrap.Loop)
            .EulerAngles(string.Empty, new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(0.5f, new Vector3(0, 180, 0)))
            .AddEndEvent("OnAnimEnd");
        m_Animation.AddClip(clip);

        m_Animation.Play("spin");
        m_H.Seconds(1.6f);

        // A cycle lasts 0.5 seconds, so 1.6 seconds hold three complete ones and the start of a
        // fourth.
        Assert.Equal(3, m_Counter.Ends);
        Assert.True(m_Animation.IsPlaying);
    }

    [Fact]
    public void Playing_when_activated_starts_the_default_clip_when_the_node_is_shown()
    {
        var warning = m_H.World.CreateRoot("Warring");
        // Switched off before the Animation is added, so nothing can start until the node is
        // shown.
        warning.Active = false;
        var anim = warning.Add<Animation>();
        anim.AddClip(new AnimationClip("warn").AddEvent(0.5f, "OnAnimEnd"));
        anim.PlayWhenActivated = true;
        var counter = warning.Add<EndCounter>();

        m_H.Seconds(1f);
        // A full second passes while the node is hidden, longer than the event's 0.5, and the clip
        // still has not run. Showing the node starts it without a call to Play.
        Assert.Equal(0, counter.Ends);
        warning.Active = true;
        m_H.Seconds(0.6f);
        Assert.Equal(1, counter.Ends);
    }
}
