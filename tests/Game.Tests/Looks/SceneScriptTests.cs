/*
 * Runs the menu and intro scripts on simulated time: a test advances the harness or the game by
 * seconds or frames, then reads transforms, destroyed flags, log counts or recorded events.
 * Lifetimes are checked just before and just after they should end. The removal test uses a bare
 * world, while the others start from the menu. The intro test drives its cameras only through
 * splash events, fired by the helper at the end.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>The small scene scripts: the menu's backdrop, timed removal, and the intro camera's corner cases.</summary>
public sealed class SceneScriptTests
{
    [Theory]
    [InlineData(nameof(DestoryEffect), DestoryEffect.LifeSeconds)]
    [InlineData(nameof(yunshi), yunshi.LifeSeconds)]
    public void A_decoration_removes_itself_its_life_after_it_starts_and_not_before(string kind, float life)
    {
        using var h = Harness.Create();
        h.Seconds(3f);
        var node = h.World.CreateRoot("Decoration");
        // Attribute arguments must be constants, so the script comes as a name and is turned into
        // a component here.
        if (kind == nameof(yunshi))
        {
            node.Add<yunshi>();
        }
        else
        {
            node.Add<DestoryEffect>();
        }

        // Counted from its own start, not from the start of the world.
        h.Seconds(life - 0.1f);
        Assert.False(node.IsDestroyed, $"{kind} went before its {life} s.");
        // Both steps together reach life + 0.1 s, so the removal must fall within a tenth of a
        // second either side of the stated life.
        h.Seconds(0.2f);
        Assert.True(node.IsDestroyed, $"{kind} is still there after {life} s.");
    }

    [Fact]
    public void The_menu_galaxy_turns_about_its_own_up_axis_at_ten_degrees_a_second()
    {
        using var game = GameFixture.AtMenu();
        var galaxy = game.Harness.World.Find(MenuSceneBuilder.GalaxyName)!;
        Assert.NotNull(galaxy.Get<Galaxy_Rotation_01>());
        var before = galaxy.Transform.Rotation;
        game.Seconds(1f);
        // Multiplying by the inverse of the old pose on the left leaves the turn in the galaxy's
        // own axes, so a tilted galaxy does not disturb the check.
        var turn = Quaternion.Normalize(Quaternion.Inverse(before) * galaxy.Transform.Rotation);

        // What is left once the old pose is taken off is a pure turn about the local up axis.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) / GameMath.DegToRad;
        // A turn of 10 degrees has W = cos 5° ≈ 0.996. The absolute value is taken because q and
        // −q are the same rotation, and the clamp keeps rounding above 1 from making Acos return
        // NaN.
        Assert.Equal(10f, angle, 0.3f);
        // Flips the axis when W is negative, to match the positive W used for the angle. The angle
        // is thus never negative, and the sense of the turn shows in the axis, which must point
        // along −Y.
        var axis = Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z) * MathF.Sign(turn.W));
        Assert.True(axis.Y < -0.999f, $"The galaxy turned about {axis}.");
    }

    [Fact]
    public void Menu_meteors_streak_across_and_each_is_gone_four_seconds_after_it_appears()
    {
        using var game = GameFixture.AtMenu();
        var shower = game.Harness.World.Find(MenuSceneBuilder.MeteorShowerName)!.Get<MeteorShower>()!;
        // The shower may have sent meteors already, so only the increase counts.
        var sent = shower.Sent;
        game.Seconds(6f);
        Assert.True(shower.Sent > sent, "No meteor came in six seconds.");

        // Sends one by hand, so that its age is known whatever the shower's own timing does.
        var meteor = shower.Send();
        game.Frames(1);
        var start = meteor.Transform.Position;
        game.Seconds(2f);
        Assert.True(Vector3.Distance(start, meteor.Transform.Position) > 5f, "The meteor hardly moved.");
        game.Seconds(1.8f);
        // About 3.8 s have passed here, and the next step brings it to about 4.1 s, so the two
        // checks enclose the four seconds.
        Assert.False(meteor.IsDestroyed);
        game.Seconds(0.3f);
        Assert.True(meteor.IsDestroyed);
    }

    [Fact]
    public void The_menu_star_field_drifts_towards_the_viewer_and_jumps_back_by_whole_tiles()
    {
        using var game = GameFixture.AtMenu();
        var field = game.Harness.World.Find(MenuSceneBuilder.StarFieldName)!;
        var scroll = field.Get<ScrollableBackground>()!;
        // With steps of 0.1 s the 1250 frames below cover 125 s of drift, long enough to see a
        // jump.
        game.Harness.StepSeconds = 0.1f;

        // The field starts just behind the menu camera and never stands more than a tile beyond that.
        var start = MenuSceneBuilder.MenuCameraPosition.Z - 1f;
        var previous = field.Transform.Position;
        var jumps = 0;
        for (var i = 0; i < 1250; i++)
        {
            game.Frames(1);
            var now = field.Transform.Position;
            Assert.Equal(previous.X, now.X);
            Assert.Equal(previous.Y, now.Y);
            Assert.InRange(now.Z - start, -1e-3f, MenuSceneBuilder.StarTile + 1e-3f);
            var dz = now.Z - previous.Z;
            // A rise of more than 1 in a single frame is taken as a jump; anything less must match
            // the steady drift.
            if (dz > 1f)
            {
                // Back by one tile, less the frame's drift.
                Assert.Equal(MenuSceneBuilder.StarTile, dz, 0.05f);
                jumps++;
            }
            else if (i > 0)
            {
                // The first frame is exempt from the drift check; from the second on, each frame
                // without a jump must move by exactly one step's worth.
                Assert.Equal(scroll.ScrollSpeed * 0.1f, dz, 1e-3f);
            }

            previous = now;
        }

        // The lower bound matters: without a jump the loop would have tested the drift alone.
        Assert.InRange(jumps, 1, 2);
    }

    [Fact]
    public void An_intro_with_one_clip_always_plays_clip_0_and_one_without_animation_warns_and_plays_nothing()
    {
        using var game = GameFixture.AtMenu();
        using var events = new EventRecorder();
        var world = game.Harness.World;
        var intro = world.CreateRoot("OneClipIntro");
        var animation = intro.Add<Animation>();
        // The clip's setter does nothing. What counts is its length of half a second and the event
        // it raises at the end.
        animation.AddClip(new AnimationClip("0")
            .Float(string.Empty, (_, _) => { }, new Keyframe<float>(0f, 0f), new Keyframe<float>(0.5f, 1f))
            .AddEndEvent(CameraAnim.EndEventName));
        var withClip = intro.Add<CameraAnim>();
        var bare = world.CreateRoot("BareIntro");
        // This intro has no Animation on its node, so each splash should make it log the warning.
        bare.Add<CameraAnim>();
        game.Frames(1);

        for (var round = 1; round <= 4; round++)
        {
            // Drops the previous round's closing event, which would otherwise satisfy the wait
            // below at once.
            events.Clear();
            Splash(true);
            game.Frames(1);
            Assert.True(animation.IsPlayingClip("0"), $"Round {round} plays {animation.CurrentClip}.");
            Assert.Equal(0, withClip.Ran);
            // Both intros hear the same splash, and the count equals the round because the bare
            // one warns exactly once each time.
            Assert.Equal(round, game.Log.Count("Animation is null."));

            // The clip's end, and nothing else, ends the intro.
            game.Frames(10);
            Assert.DoesNotContain("GameSplashEvent:False", events.Delivered);
            game.RunUntil(() => events.Delivered.Contains("GameSplashEvent:False"), "the clip's end", 120);
            Assert.False(animation.IsPlaying);
        }

        // Destroyed intros no longer listen.
        intro.Destroy();
        bare.Destroy();
        game.Frames(1);
        Splash(true);
        game.Frames(2);
        // Still 4 after a fifth splash: had the bare intro kept its subscription, the count would
        // be 5.
        Assert.Equal(4, game.Log.Count("Animation is null."));
    }

    /// <summary>
    /// Takes the event from the reference pool and fills it before firing. Callers run at least a
    /// frame before they look at the effect.
    /// </summary>
    private static void Splash(bool show) =>
        GameEntry.Event.Fire(typeof(SceneScriptTests), ReferencePool.Acquire<GameSplashEvent>().Fill(show));
}
