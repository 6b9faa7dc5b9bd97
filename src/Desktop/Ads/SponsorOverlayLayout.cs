/*
 * Builds the node tree of the sponsor overlay in code and hands its parts to a SponsorOverlay
 * script, which does the running work. DesktopAdHost calls Create when its overlay is first needed
 * and keeps the result. The tree is assembled on a detached root, the script is added once its
 * properties are set, and only then does the root join the persistent scene. Texts and button
 * states set here are starting values, since the script rewrites them as each request begins. The
 * clip picture is painted in code and cached under a key.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Ads;

/// <summary>
/// Builds the sponsor placeholder in the game's style: a shade over everything that takes every
/// tap, a panel with the clip area, a progress bar, the countdown and the close and claim buttons.
/// It draws on a canvas of its own above every UI group.
/// </summary>
public static class SponsorOverlayLayout
{
    public const string RootName = "SponsorOverlay";

    /// <summary>Above every UI group: groups draw at 10000 × their depth, and the deepest is 4.</summary>
    public const int SortingOrder = 100_000;

    private static readonly Vector2 s_PanelSize = new(1200f, 780f);
    private static readonly Vector2 s_ClipSize = new(1080f, 400f);
    private static readonly Vector2 s_ButtonSize = new(440f, 96f);

    public static SponsorOverlay Create(World world, SponsorTimings timings)
    {
        // Built detached, so the overlay wakes with every field in place.
        var root = new Node(RootName);
        var canvas = root.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        root.Add<PointerReceiver>();
        UiRect.Of(root).Stretch();

        // The script shows and hides this child rather than the root, so the root that carries the
        // script stays active between requests.
        var screen = UiKit.Fill(root, "Screen");
        UiKit.Backdrop(screen, "Shade", UiPalette.Void.WithAlpha(0.86f), takesPointer: true);
        var panel = UiKit.Panel(screen, "Panel", UiKit.Center, Vector2.Zero, s_PanelSize).Node;
        UiKit.Badge(panel, "Tag", "占位", UiKit.TopLeft, new Vector2(UiSpacing.Large, -UiSpacing.Large), new Vector2(112f, 44f));
        var title = UiKit.Label(panel, "Title", SponsorOverlay.TitleText, UiKit.Top, new Vector2(0f, -UiSpacing.Large), new Vector2(800f, 64f), UiFontSize.Title);

        // The track and the countdown below repeat this -128 offset and add the clip's height, so
        // move all three together.
        var clip = UiKit.Panel(panel, "Clip", UiKit.Top, new Vector2(0f, -128f), s_ClipSize, raised: true).Node;
        // The picture is 1072 × 392 here but painted at 540 × 200, a slightly different ratio, so
        // keeping the aspect would leave a gap in the frame.
        UiKit.Picture(clip, "Picture", ClipPicture(), UiKit.Center, Vector2.Zero, s_ClipSize - new Vector2(8f, 8f)).KeepAspect = false;
        var body = UiKit.Label(clip, "Body", SponsorOverlay.RewardedBodyText, UiKit.Bottom, new Vector2(0f, UiSpacing.Medium),
            new Vector2(s_ClipSize.X - (2f * UiSpacing.Large), 96f), UiFontSize.Body);
        body.Color = UiPalette.TextDim;
        var reward = UiKit.Label(clip, "Reward", string.Empty, UiKit.Top, new Vector2(0f, -UiSpacing.Medium),
            new Vector2(s_ClipSize.X - (2f * UiSpacing.Large), 56f), UiFontSize.Title);
        reward.Color = UiPalette.Accent;

        var track = UiKit.Place(panel, "Track", UiKit.Top, new Vector2(0f, -128f - s_ClipSize.Y - UiSpacing.Medium), new Vector2(s_ClipSize.X, 14f));
        UiKit.Face(track, new Vector2(s_ClipSize.X, 14f), UiPalette.PanelRaised, 7f);
        // The 2-unit inset on each side leaves 1076 × 10 of the 1080 × 14 track, the size the
        // sprite is made for.
        var progress = UiKit.Fill(track, "Fill", 2f).Add<Image>();
        progress.Sprite = UiSprites.Face(new Vector2(s_ClipSize.X - 4f, 10f), 5f, UiPalette.Accent, UiPalette.Accent, 0f);
        // Partial mode makes FillAmount the visible share: 2.5 s into a 5 s clip, Advance sets
        // 0.5.
        progress.Mode = ImageMode.Partial;
        progress.FillShape = FillShape.Horizontal;
        progress.FillStart = 0;
        progress.FillAmount = 0f;
        progress.TakesPointer = false;

        var countdown = UiKit.Label(panel, "Countdown", string.Empty, UiKit.Top, new Vector2(0f, -128f - s_ClipSize.Y - 52f),
            new Vector2(s_ClipSize.X, 48f), UiFontSize.Label);
        countdown.Color = UiPalette.Accent;

        // Both buttons share one place, which works because the script never has them active
        // together: finishing a clip hides this one and shows the claim button.
        var close = UiKit.Button(panel, "CloseButton", SponsorOverlay.SkipLabel, UiKit.Bottom, new Vector2(0f, UiSpacing.Large), s_ButtonSize);
        close.Node.Add<FocusBack>();
        var claim = UiKit.Button(panel, "ClaimButton", SponsorOverlay.ClaimLabel, UiKit.Bottom, new Vector2(0f, UiSpacing.Large), s_ButtonSize,
            UiButtonKind.Primary);

        // The close label is looked up by the child name "Text", so that name must match what
        // UiKit.Button creates.
        var overlay = new SponsorOverlay
        {
            Timings = timings,
            Screen = screen,
            Title = title,
            Body = body,
            Reward = reward,
            Countdown = countdown,
            Progress = progress,
            CloseButton = close,
            CloseButtonLabel = close.Node.Find("Text")!.Get<Text>()!,
            ClaimButton = claim,
        };
        root.Add(overlay);
        // SponsorOverlay.OnAttach switches the screen off, so the tree stays hidden until Show
        // begins a request.
        world.PersistentScene.AddRoot(root);
        return overlay;
    }

    /// <summary>The clip area's stand-in picture: a night gradient with a few stars and a play mark.</summary>
    private static Sprite ClipPicture() => UiSprites.Cached("sponsor:clip", () =>
    {
        const int W = 540;
        const int H = 200;
        var top = Color.FromBytes(20, 30, 70);
        var bottom = Color.FromBytes(8, 10, 28);
        var centre = new Vector2(W * 0.5f, H * 0.40f);
        // The stars are drawn before painting starts, so every point sees the same 40; the fixed
        // seed repeats them on each run.
        var random = new GameRandom(9);
        var stars = new Vector3[40];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = new Vector3(random.Range(0f, W), random.Range(0f, H), random.Range(0.5f, 1.4f));
        }

        // Layers go from back to front: gradient, stars, ring, play mark. With 108,000 pixels each
        // checked against 40 stars, painting is worth caching.
        var texture = UiShapes.Paint(W, H, "sponsor:clip", p =>
        {
            var c = Color.Lerp(top, bottom, p.Y / H);
            foreach (var s in stars)
            {
                var d = UiShapes.Circle(p, new Vector2(s.X, s.Y), s.Z);
                c = UiShapes.Over(c, UiPalette.TextDim, UiShapes.Coverage(d) * 0.8f);
            }

            c = UiShapes.Over(c, UiPalette.Line.WithAlpha(0.55f), UiShapes.Coverage(UiShapes.Ring(p, centre, 44f, 4f)));
            var play = UiShapes.Triangle(p, centre + new Vector2(-14f, -20f), centre + new Vector2(-14f, 20f), centre + new Vector2(22f, 0f));
            return UiShapes.Over(c, UiPalette.Text.WithAlpha(0.85f), UiShapes.Coverage(play));
        });
        return Sprite.Create(texture, "sponsor:clip");
    });
}
