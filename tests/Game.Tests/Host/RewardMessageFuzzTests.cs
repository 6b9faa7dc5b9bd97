/*
 * Feeds the reward receiver a seeded stream of good, damaged and random messages until the budget
 * runs out, running a frame now and then so that delayed effects surface too. The kinds of all
 * settings are recorded before the first message and compared during and after the run. A last,
 * proper video request and answer then show that the clock and the payment still work.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Storage;
using Xunit.Abstractions;

namespace Planetbreak.Game.Tests.Host;

/// <summary>
/// A host gone wrong: random and near-valid reward keys, sent to the receiver on the framework's
/// root node of a running game for a fixed time. The game lets no exception out, keeps every
/// setting of the kind it had, and still pays a real reward afterwards.
/// </summary>
public sealed class RewardMessageFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] s_EntryPoints = ["OnRewardedVideoAdSuccess", "OnBannerAdSuccess", "OnFullScreeAdSuccess", "MsgProcess"];

    private static readonly string[] s_Keys = ["50", Constant.Data.FuhuoVideoKey, Constant.AdEvent.GetWeaponTemporary, Constant.Data.RefreshSkillKey];

    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Random_and_near_valid_reward_keys_never_throw_and_leave_the_game_playable()
    {
        const int seed = 9090;
        // A fixed seed repeats the same sequence of inputs, so the input number in a failure leads
        // back to the same message.
        var random = new GameRandom(seed);
        var kinds = Kinds(GameEntry.Setting.Store);
        var root = World.Current.Find(FrameworkRoot.RootName)!;
        var budget = new FuzzBudget();
        var reached = 0L;
        while (budget.Next())
        {
            var entryPoint = s_EntryPoints[random.Range(0, s_EntryPoints.Length)];
            // About one name in ten is damaged; the rest are real entry points, so most messages
            // get as far as the key handling.
            if (random.Range(0, 10) == 0)
            {
                entryPoint = InputDamage.Damage(entryPoint, random);
            }

            // A quarter of the keys are real, a quarter noise and half damaged real ones; null
            // comes once in fifty of one branch, about one input in 200.
            var key = random.Range(0, 4) switch
            {
                0 => s_Keys[random.Range(0, s_Keys.Length)],
                1 => InputDamage.NoiseText(random, random.Range(0, 40)),
                2 => random.Range(0, 50) == 0 ? null : InputDamage.Damage(s_Keys[random.Range(0, s_Keys.Length)], random),
                _ => InputDamage.Damage(s_Keys[random.Range(0, s_Keys.Length)], random),
            };

            // The frame runs inside the try as well, so an exception it lets out is reported with
            // the latest input.
            try
            {
                reached += root.Deliver(entryPoint, key) ? 1 : 0;
                // Every 64th input runs a frame and empties the log, which would otherwise grow
                // through the whole run.
                if (budget.Inputs % 64 == 0)
                {
                    m_Game.Frames(1);
                    m_Game.Log.Clear();
                }
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException(
                    $"Delivering '{Shorten(key)}' to {Shorten(entryPoint)} let {e.GetType().Name} out at input {budget.Inputs} (seed {seed}): {e}");
            }

            // Checking at intervals narrows a changed kind down to the last 1024 inputs without
            // reading the whole store each time.
            if (budget.Inputs % 1024 == 0)
            {
                AssertKindsKept(kinds, budget.Inputs);
            }
        }

        budget.Report(output, "reward messages", seed);
        // At least one message must have been taken, or the run would have tested nothing.
        Assert.InRange(reached, 1, budget.Inputs);
        AssertKindsKept(kinds, budget.Inputs);
        // Zero is allowed: a reward answered before any video request restores a speed of zero.
        Assert.True(float.IsFinite(GameEntry.Base.GameSpeed) && GameEntry.Base.GameSpeed >= 0f, $"game speed {GameEntry.Base.GameSpeed}");
        Assert.True(GameEntry.Setting.GetInt(Constant.Data.JingShi) >= 0, "the crystal count went below zero");

        // Still playable: frames run, and a real video still stops the clock and pays.
        m_Game.Frames(30);
        Assert.IsType<ProcedureMenu>(m_Game.CurrentProcedure);
        // The random messages may already have paid crystals, so the last payment is measured as a
        // difference of 50.
        var before = GameEntry.Setting.GetInt(Constant.Data.JingShi);
        // The run may have left the speed at zero, which would hide both the stop and the restore
        // checked below.
        GameEntry.Base.GameSpeed = 1f;
        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.True(m_Game.HostActivity.AnswerNextReward());
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Equal(before + 50, GameEntry.Setting.GetInt(Constant.Data.JingShi));
    }

    private static Dictionary<string, StoreValueKind> Kinds(TypedKeyValueStore store)
    {
        var kinds = new Dictionary<string, StoreValueKind>(StringComparer.Ordinal);
        // The names come from the store itself, so the result of TryGet is not looked at.
        foreach (var name in store.GetAllKeys())
        {
            store.TryGet(name, out var value);
            kinds[name] = value.Kind;
        }

        return kinds;
    }

    /// <summary>Settings there at the start keep their kind; the ones the rewards add are numbers.</summary>
    private static void AssertKindsKept(Dictionary<string, StoreValueKind> before, long input)
    {
        foreach (var (name, kind) in Kinds(GameEntry.Setting.Store))
        {
            // A name missing from the first record was added by a reward and must be an Int.
            var expected = before.TryGetValue(name, out var had) ? had : StoreValueKind.Int;
            Assert.True(kind == expected, $"Setting '{Shorten(name)}' is a {kind}, not a {expected}, after input {input}");
        }
    }

    /// <summary>
    /// Noise can be long, so failure messages keep 80 characters: a text of 81 loses its last one
    /// and gains an ellipsis. Null is spelled out.
    /// </summary>
    private static string Shorten(string? text) => text == null ? "null" : text.Length <= 80 ? text : text[..80] + "…";
}
