/*
 * Raises a stub overlay over a running game and compares clock, script frames, delayed call and
 * sound before, during and after. The stub is registered with the host in the constructor and
 * stays down until a test sets IsUp. It adds up the seconds it is handed, which shows that time
 * reaches the overlay while FrameCounter stands still.
 */
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Hosting;

/// <summary>
/// While one of the host's overlays is up the game under it stands still: no clock, no script
/// frame, no delayed call, no sound moves on; the overlay alone gets the frame's real time. Once it
/// is down, everything goes on from where it stopped.
/// </summary>
public sealed class HostOverlayTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly StubOverlay m_Overlay = new();

    public HostOverlayTests() => m_H.Host.AddOverlay(m_Overlay);

    public void Dispose() => m_H.Dispose();

    [Fact]
    public void Under_an_overlay_the_clock_scripts_delayed_calls_and_sounds_stand_still_and_go_on_after()
    {
        var node = m_H.World.CreateRoot("Game");
        var counter = node.Add<FrameCounter>();
        var fired = 0;
        // Due after half a second of game time. The frames before and just after the overlay use
        // up only part of it, so the call is still pending until the last wait.
        counter.After(0.5f, () => fired++);
        var music = node.Add<AudioSource>();
        music.Clip = new AudioClip("Assets/GameMain/Music/menu_theme.mp3", 30f);
        music.Play();
        m_H.Frames(6);

        var now = m_H.World.Clock.Now;
        var frames = counter.Frames;
        // The same voice is looked at during and after the overlay, so a sound restarted on a new
        // voice would not pass.
        var voice = m_H.Audio().LastVoice!;
        var position = voice.Position;
        Assert.True(position > 0f);

        m_Overlay.IsUp = true;
        // Twice the delay of the pending call, so it would fire here if its time went on.
        m_H.Seconds(1f);
        Assert.True(m_H.Host.IsHeld);
        Assert.Equal(now, m_H.World.Clock.Now);
        Assert.Equal(frames, counter.Frames);
        Assert.Equal(0, fired);
        Assert.True(voice.Paused);
        // Exact equality: the sound may not creep on by even one frame.
        Assert.Equal(position, voice.Position);
        Assert.InRange(m_Overlay.Seconds, 0.99f, 1.01f);

        m_Overlay.IsUp = false;
        m_H.Frames(2);
        Assert.False(m_H.Host.IsHeld);
        Assert.True(m_H.World.Clock.Now > now);
        // Two frames ran since the overlay went down, and none of the held ones are made up for.
        Assert.Equal(frames + 2, counter.Frames);
        Assert.False(voice.Paused);
        Assert.True(voice.Position > position);
        Assert.True(music.IsPlaying);
        // Takes game time past the half second, and the count of 1 shows that the call fires once
        // only.
        m_H.Seconds(0.5f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_sound_paused_by_the_game_before_the_overlay_stays_paused_after_it()
    {
        var source = m_H.World.CreateRoot("Sound").Add<AudioSource>();
        source.Clip = new AudioClip("Assets/GameMain/Music/menu_theme.mp3", 30f);
        source.Play();
        m_H.Frame();
        // The game's own pause, made before the overlay's; lifting the overlay must not undo it.
        source.Pause();

        m_Overlay.IsUp = true;
        m_H.Frames(3);
        m_Overlay.IsUp = false;
        m_H.Frames(3);

        Assert.True(source.IsPaused);
    }

    [Fact]
    public void The_overlay_gets_real_time_clamped_as_the_game_clock_would_be()
    {
        m_Overlay.IsUp = true;
        m_H.Host.Step(5f);
        m_H.Host.Step(float.NaN);
        // The 5 seconds are cut to the largest step, and the NaN step adds nothing; passed on as
        // it is, it would turn the whole sum into NaN.
        Assert.Equal(GameClock.MaxDeltaSeconds, m_Overlay.Seconds);
    }

    private sealed class StubOverlay : IHostOverlay
    {
        public bool IsUp { get; set; }

        public float Seconds { get; private set; }

        /// <summary>
        /// Summed rather than stored, so a test can check the time over many frames at once.
        /// </summary>
        public void Step(World world, float realDeltaSeconds) => Seconds += realDeltaSeconds;
    }

    private sealed class FrameCounter : Script
    {
        public int Frames { get; private set; }

        protected internal override void OnFrame() => Frames++;
    }
}
