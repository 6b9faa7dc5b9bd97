/*
 * Checks the timing of two forms that close by themselves: the tip, which counts down in game
 * time, and the loading bar between the menu and the battle scene. The tip tests step the clock to
 * just before and just after the expected closing. The loading tests press the level button and
 * then either sample the bar frame by frame until ProcedureMain runs, or fire a progress report of
 * their own and look at the result.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Scene;

namespace Planetbreak.Game.Tests.Menus;

public sealed class TipAndLoadingTests
{
    [Fact]
    public void A_tip_shows_its_text_with_its_sound_and_closes_after_two_seconds_of_game_time()
    {
        var (game, _) = MenuScreens.AtMenu();
        using var __ = game;
        // Plays are counted from here, so sounds from earlier on do not matter.
        var tips = game.SoundPlayCount("tip");

        GameEntry.UI.OpenUIForm(UIFormId.TipForm, "复活次数已用完");
        var tip = MenuScreens.WaitOpen<TipForm>(game, UIFormId.TipForm);
        game.Frames(1);
        Assert.Equal("复活次数已用完", tip.Message.Value);
        Assert.Equal(tips + 1, game.SoundPlayCount("tip"));

        // The steps add up to 1.8, 2.1 and 2.45 seconds: before the two seconds are over, during
        // the fade, and after it.
        game.Seconds(1.8f);
        Assert.True(tip.Available);
        game.Seconds(0.3f);
        Assert.True(tip.CanvasGroup.Alpha < 1f, "fading out after 2 s");

        game.Seconds(0.35f);
        Assert.False(tip.Available);
    }

    [Fact]
    public void A_tip_waits_while_the_game_speed_is_zero_and_closes_after_the_rest_of_its_time()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        // Three destroyed planets make the third row buyable, so its Receive mark can be pressed.
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 3);
        var shop = MenuScreens.OpenShop(game, menu);

        // Not enough crystals: the tip opens, then the rewarded video stops the clock.
        MenuScreens.Press(game, shop.ShopItems[2].Node.Find("Receive")!);
        var tip = MenuScreens.WaitOpen<TipForm>(game, UIFormId.TipForm);
        game.Harness.WaitUntil(() => GameEntry.Base.GameSpeed == 0f, "the crystal video");
        var left = tip.CloseTimer;
        // The lower bound keeps left - 0.1 below from going negative. The upper one shows that the
        // tip had at least half a second on screen before the clock stopped.
        Assert.InRange(left, 0.1f, TipForm.ShowSeconds - 0.5f);
        game.Seconds(10f);
        Assert.True(tip.Available);
        Assert.Equal(left, tip.CloseTimer);

        // Answering the reward sets the clock going again. The tip must last until 0.1 seconds
        // before its remaining time ends; the next step goes 0.1 past that end, then adds the fade
        // and a 0.1 margin.
        game.HostActivity.AnswerNextReward();
        game.Seconds(left - 0.1f);
        Assert.True(tip.Available);
        game.Seconds(0.2f + UGuiForm.FadeTime + 0.1f);
        Assert.False(tip.Available);
    }

    [Fact]
    public void The_loading_bar_is_drawn_at_its_start_before_the_scene_is_built_and_closes_when_full()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var change = game.Procedure<ProcedureChangeScene>();
        var seen = new List<(string Text, float Fill, float Progress, bool Built)>();
        Loading? loading = null;

        void Look()
        {
            // The form is not there until it has loaded, so the lookup repeats until it succeeds.
            // The reference is then kept, because the test still needs it after the bar has
            // closed.
            loading ??= GameEntry.UI.GetUIForm(UIFormId.LoadingForm) as Loading;
            if (loading is { Available: true })
            {
                seen.Add((loading.number.Value, loading.tiao.FillAmount, change.LoadProgress, GameEntry.Scene.IsSceneLoaded(MainScene)));
            }
        }

        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        // The first look comes before any further frame, so a bar already open after the press is
        // not missed.
        Look();
        for (var frame = 0; frame < 120 && game.CurrentProcedure is not ProcedureMain; frame++)
        {
            game.Frames(1);
            Look();
        }

        Assert.NotNull(loading);
        Assert.False(loading.Available);
        Assert.Contains(seen, s => s.Text == "0.00%" && !s.Built);
        foreach (var (text, fill, progress, _) in seen)
        {
            // Text and fill are compared with the progress sampled at the same moment, so a bar
            // lagging behind the procedure fails.
            Assert.Equal(progress.ToString("P2", Loading.PercentFormat), text);
            Assert.Equal(progress, fill);
            Assert.True(fill < Loading.FullProgress, "an open bar is never full");
        }

        Assert.True(game.Log.Contains("进度:0.00%"));
        Assert.True(GameEntry.Scene.IsSceneLoaded(MainScene));
    }

    private const string MainScene = "Assets/GameMain/Scenes/Main.scene";

    /// <summary>
    /// A null text means that the bar must be closed: 0.9995 is past the 0.999 limit, while 0.998
    /// stays just under it and shows 99.80%.
    /// </summary>
    [Theory]
    [InlineData(0.998f, "99.80%")]
    [InlineData(0.5f, "50.00%")]
    [InlineData(0.9995f, null)]
    public void The_loading_bar_shows_a_reported_progress_in_percent_and_closes_at_once_from_0_999(float progress, string? shown)
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var change = game.Procedure<ProcedureChangeScene>();
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        game.RunUntil<ProcedureChangeScene>();

        // The scene's own load is called off after its first report, so the test's report is the last.
        GameEntry.Scene.UnloadScene(MainScene);
        // The bar shows a report divided by 0.9, so the wanted progress is scaled down first: a
        // report of 0.45 shows as 50.00%.
        GameEntry.Event.Fire(this, SceneLoadProgressed.Create(MainScene, progress * 0.9f, change));
        game.Frames(2);

        // The scene change is not complete, so a closed bar can only be due to the reported
        // progress.
        Assert.False(change.IsChangeSceneComplete);
        Assert.Equal(shown != null, MenuScreens.IsOpen(UIFormId.LoadingForm));
        if (shown != null)
        {
            var loading = (Loading)GameEntry.UI.GetUIForm(UIFormId.LoadingForm)!;
            Assert.Equal(shown, loading.number.Value);
            // Four decimals allow for the float rounding of scaling by 0.9 and back.
            Assert.Equal(progress, loading.tiao.FillAmount, 4);
        }
    }
}
