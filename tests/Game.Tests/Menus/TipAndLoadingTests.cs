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
        var tips = game.SoundPlayCount("tip");

        GameEntry.UI.OpenUIForm(UIFormId.TipForm, "复活次数已用完");
        var tip = MenuScreens.WaitOpen<TipForm>(game, UIFormId.TipForm);
        game.Frames(1);
        Assert.Equal("复活次数已用完", tip.Message.Value);
        Assert.Equal(tips + 1, game.SoundPlayCount("tip"));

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
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 3);
        var shop = MenuScreens.OpenShop(game, menu);

        // Not enough crystals: the tip opens and the rewarded video stops the clock.
        MenuScreens.Press(game, shop.ShopItems[2].Node.Find("Receive")!);
        var tip = MenuScreens.WaitOpen<TipForm>(game, UIFormId.TipForm);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        var left = tip.CloseTimer;
        game.Seconds(10f);
        Assert.True(tip.Available);
        Assert.Equal(left, tip.CloseTimer);

        game.HostActivity.AnswerNextReward();
        game.Seconds(1.5f);
        Assert.True(tip.Available);
        game.Seconds(0.9f);
        Assert.False(tip.Available);
    }

    [Fact]
    public void The_loading_bar_shows_the_progress_in_percent_with_two_decimals_and_closes_when_full()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var seen = new List<(string Text, float Fill, float Progress)>();
        var change = game.Procedure<ProcedureChangeScene>();

        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        Loading? loading = null;
        for (var frame = 0; frame < 120 && game.CurrentProcedure is not ProcedureMain; frame++)
        {
            game.Frames(1);
            loading ??= GameEntry.UI.GetUIForm(UIFormId.LoadingForm) as Loading;
            if (loading is { Available: true })
            {
                seen.Add((loading.number.Value, loading.tiao.FillAmount, change.LoadProgress));
            }
        }

        Assert.NotNull(loading);
        Assert.False(loading.Available);
        Assert.Contains(seen, s => s.Text == "50.00%" && s.Fill == 0.5f);
        Assert.Contains(seen, s => s.Text == "0.00%");
        foreach (var (text, fill, progress) in seen)
        {
            Assert.Equal(progress.ToString("P2", Loading.PercentFormat), text);
            Assert.Equal(progress, fill);
            Assert.True(fill < Loading.FullProgress, "an open bar is never full");
        }

        Assert.True(game.Log.Contains("进度:50.00%"));
    }

    [Theory]
    [InlineData(0.998f, true)]
    [InlineData(0.9995f, false)]
    public void The_loading_form_closes_at_once_from_a_progress_of_0_999(float progress, bool staysOpen)
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var change = game.Procedure<ProcedureChangeScene>();

        // The first report of the scene service is followed at once by the test's, before the forms update.
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        game.RunUntil<ProcedureChangeScene>();
        var replaced = false;
        void Replace(object? sender, GameEventArgs e)
        {
            if (!replaced && e is LoadSceneUpdateEventArgs u && u.UserData == change)
            {
                replaced = true;
                GameEntry.Event.FireNow(this, LoadSceneUpdateEventArgs.Create(u.SceneAssetName, progress * 0.9f, change));
            }
        }

        GameEntry.Event.Subscribe(LoadSceneUpdateEventArgs.EventId, Replace);
        game.RunUntil(() => replaced, "the first load report");
        GameEntry.Event.Unsubscribe(LoadSceneUpdateEventArgs.EventId, Replace);

        Assert.False(change.IsChangeSceneComplete);
        Assert.Equal(staysOpen, MenuScreens.IsOpen(UIFormId.LoadingForm));
    }
}
