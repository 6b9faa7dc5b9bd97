/*
 * Checks tweens started by a script on a transform or a canvas group. Each test starts one through
 * an Owner, advances the Harness clock, and reads the animated value midway and after the end.
 * Midway checks use ranges, so they do not fix the easing curve, while end checks are exact, so a
 * tween has to write its target itself and not a value close to it.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.Core;

/// <summary>Tweens run in scaled time, land exactly on their target and stop with their script.</summary>
public sealed class TweenTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    /// <summary>
    /// Empty because it only has to own tweens; removing it from its node is what ends them.
    /// </summary>
    private sealed class Owner : Script
    {
    }

    [Fact]
    public void A_move_lands_on_its_target_in_its_duration_and_stands_still_at_speed_zero()
    {
        var owner = m_H.World.CreateRoot("Panel").Add<Owner>();
        var t = owner.Node.Transform;
        t.LocalPosition = new Vector3(-300f, 5f, 0f);

        m_H.World.Clock.Speed = 0f;
        owner.MoveLocalX(t, 100f, 0.5f);
        m_H.Frames(120);
        Assert.Equal(-300f, t.LocalPosition.X, 3);

        m_H.World.Clock.Speed = 1f;
        m_H.Seconds(0.25f);
        // Half of the 0.5 seconds has passed, so X must have left -300 and not yet reached 100,
        // with a margin of 1 at both ends.
        Assert.InRange(t.LocalPosition.X, -300f + 1f, 100f - 1f);
        // Brings the total to 0.55 seconds, just past the duration.
        m_H.Seconds(0.3f);
        Assert.Equal(new Vector3(100f, 5f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_punch_swings_both_ways_around_the_rest_scale_and_ends_exactly_on_it()
    {
        var owner = m_H.World.CreateRoot("Button").Add<Owner>();
        var t = owner.Node.Transform;
        t.LocalScale = new Vector3(1.5f);

        owner.PunchScale(t, new Vector3(0.4f), 1f, vibrato: 4, elasticity: 1f);
        float min = float.MaxValue, max = float.MinValue;
        // The frames have to outlast the one-second punch, because the last assertion expects the
        // exact rest scale.
        for (var i = 0; i < 70; i++)
        {
            m_H.Frame();
            min = MathF.Min(min, t.LocalScale.X);
            max = MathF.Max(max, t.LocalScale.X);
        }

        // With a punch of 0.4 around 1.5, the peak must pass 1.7 and the swing back must drop
        // below 1.4.
        Assert.True(max > 1.5f + 0.2f, $"The punch should swell the scale (max {max}).");
        Assert.True(min < 1.5f - 0.1f, $"The punch should swing back below rest (min {min}).");
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
    }

    [Fact]
    public void A_fade_reaches_its_alpha_and_stops_half_way_when_its_owner_is_removed()
    {
        var node = m_H.World.CreateRoot("Form");
        var group = node.Add<CanvasGroup>();
        var owner = node.Add<Owner>();
        owner.FadeAlpha(group, 0f, 1f);
        m_H.Seconds(1.1f);
        Assert.Equal(0f, group.Alpha);

        owner.FadeAlpha(group, 1f, 1f);
        m_H.Seconds(0.5f);
        node.Remove(owner);
        // Read after the removal, so the second that follows must leave it untouched.
        var halfWay = group.Alpha;
        m_H.Seconds(1f);
        Assert.InRange(halfWay, 0.3f, 0.7f);
        Assert.Equal(halfWay, group.Alpha);
    }
}
