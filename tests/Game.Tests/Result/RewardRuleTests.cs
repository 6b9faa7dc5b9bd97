/*
 * Calls the reward rules directly, without playing a battle, against the data tables the game has
 * loaded. RewardDraw lists and draws candidates, RewardClaim applies a buff card and CrystalPayout
 * pays a victory; all three work on the stored settings, so each test writes those first and reads
 * them back afterwards. Randomness comes from seeded GameRandom instances, which makes every run
 * repeatable. The fixture is still needed, because it provides the tables and the settings.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Result;

/// <summary>The reward rules on the shipped tables: the draw's candidates, buff counters by Roll, the crystal payout.</summary>
public sealed class RewardRuleTests : IDisposable
{
    private readonly GameFixture m_Game = ResultDriver.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    // Buff 1002 rolls wide (Roll 0): 5 % unlimited, 60 % three more, 35 % six more.
    [InlineData(BuffId.Critical, 2)]
    [InlineData(BuffId.Critical, BuffUtility.Unlimited)]
    // Buff 1004 rolls three or six (Roll 1); from unlimited that ends the unlimited state.
    [InlineData(BuffId.Time, 0)]
    [InlineData(BuffId.Time, BuffUtility.Unlimited)]
    public void A_buff_card_adds_battles_by_the_rows_roll(int buffId, int before)
    {
        // Read from the table so that the expectation below follows the row's own rule for the
        // buff under test.
        var roll = DataTableUtility.GetData<DRBuff>(buffId)!.Roll;
        var outcomes = new HashSet<int>();
        // Enough seeds for the 5 % outcome to turn up: about 20 hits are to be expected in 400.
        for (var seed = 0; seed < 400; seed++)
        {
            // Put back for each seed, otherwise the counter would grow from one claim to the next.
            GameEntry.Setting.SetInt(BuffUtility.CounterKey(buffId), before);
            RewardClaim.ClaimBuff(buffId, new GameRandom(seed));

            // The same draws, read as the table says: a percentage first, then (Roll 1) a coin.
            var draws = new GameRandom(seed);
            // Drawn even when Roll is 1 and the value goes unused: it moves the sequence on, so
            // that the coin below is the second draw, as in the claim.
            var percent = draws.Range(0, 100);
            // With 2 battles before and Roll 0, a percentage of 4 gives -1, 64 gives 5 and 65
            // gives 8. From unlimited, the -1 is used as a plain number, so three more gives 2.
            var expected = roll == 0
                ? (percent < 5 ? -1 : before + (percent < 65 ? 3 : 6))
                : before + (draws.Range(0, 2) == 0 ? 3 : 6);
            var after = BuffUtility.GetCount(buffId);
            Assert.Equal(expected, after);
            outcomes.Add(after);
        }

        // Comparing sets proves that each outcome occurred and no other did; for the time buff
        // from 0 they are 3 and 6.
        var every = roll == 0 ? new[] { -1, before + 3, before + 6 } : [before + 3, before + 6];
        Assert.Equal(every.ToHashSet(), outcomes);
    }

    [Fact]
    public void The_cooldown_buff_card_raises_the_reduction_by_ten_up_to_twenty()
    {
        var reductions = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            RewardClaim.ClaimBuff(BuffId.Cooldown, new GameRandom(i));
            reductions.Add(GameEntry.Setting.GetInt(ProgressKeys.BuffAdd(BuffId.Cooldown)));
        }

        // The third card no longer raises the reduction, because it already stands at 20.
        Assert.Equal([10, 20, 20], reductions);
        // Each of the three cards adds 3 or 6 battles, the last one included, so the sum lies
        // between 9 and 18.
        Assert.InRange(BuffUtility.GetCount(BuffId.Cooldown), 9, 18);
    }

    /// <summary>
    /// The limit is tested on the value before the addition and the sum is not cut: 19 becomes 29,
    /// while 20 and 30 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 20)]
    [InlineData(15, 25)]
    [InlineData(19, 29)]
    [InlineData(20, 20)]
    [InlineData(30, 30)]
    public void The_cooldown_buff_card_adds_ten_to_the_reduction_only_while_it_is_below_twenty(int before, int after)
    {
        GameEntry.Setting.SetInt("Buff1001Add", before);

        RewardClaim.ClaimBuff(1001, new GameRandom(5));

        Assert.Equal(after, GameEntry.Setting.GetInt("Buff1001Add"));
    }

    /// <summary>
    /// In the first row 100 + 30 = 130, and the missing "GetCoin" starts from that 130 and gains 30
    /// more, giving 160. In the second the buff doubles the pay to 60, so 160 and 220, and its
    /// counter falls to 0. A stored "GetCoin" just grows by the pay, and a buff of -1 neither
    /// doubles nor changes.
    /// </summary>
    [Theory]
    // balance, stored "GetCoin" (null: never stored), crystal buff, planet's crystals → balance, "GetCoin", buff, paid
    [InlineData(100, null, 0, 30, 130, 160, 0, 30)]
    [InlineData(100, null, 1, 30, 160, 220, 0, 60)]
    [InlineData(0, 500, 0, 30, 30, 530, 0, 30)]
    [InlineData(10, 40, -1, 30, 40, 70, -1, 30)]
    public void A_victory_pays_its_crystals_doubled_while_the_crystal_buff_lasts(
        int balance, int? getCoin, int buff, int crystals, int balanceAfter, int getCoinAfter, int buffAfter, int paid)
    {
        var setting = GameEntry.Setting;
        setting.SetInt(Constant.Data.JingShi, balance);
        setting.SetInt(BuffUtility.CounterKey(BuffId.DoubleCrystals), buff);
        // With null the key is left unwritten, which is the case where the payout has to start
        // "GetCoin" from the balance.
        if (getCoin.HasValue)
        {
            setting.SetInt(Constant.Data.GetCoin, getCoin.Value);
        }

        Assert.Equal(paid, CrystalPayout.Pay(crystals));
        Assert.Equal(balanceAfter, setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(getCoinAfter, setting.GetInt(Constant.Data.GetCoin));
        Assert.Equal(buffAfter, BuffUtility.GetCount(BuffId.DoubleCrystals));

        // The doubler is used up: the next win pays the plain amount.
        if (buff == 1)
        {
            Assert.Equal(crystals, CrystalPayout.Pay(crystals));
        }
    }

    /// <summary>
    /// Weapon 1 drops out of the upgrades at 3, its last one. New weapons are those not owned whose
    /// reward level has been reached; level 7 reaches weapon 5 but not 6, so the reward level is
    /// not simply the id.
    /// </summary>
    [Theory]
    // level, weapons owned (comma list), upgrades of weapon 1 → upgrade candidates, new-weapon candidates
    [InlineData(1, "1", 0, "1", "")]
    [InlineData(3, "1", 0, "1", "2,3")]
    [InlineData(3, "1,2", 3, "2", "3")]
    [InlineData(7, "1,4", 2, "1,4", "2,3,5")]
    public void The_candidates_follow_ownership_upgrades_and_each_weapons_reward_level(
        int level, string owned, int upgradesOfFirst, string upgrades, string newWeapons)
    {
        foreach (var id in Ids(owned))
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(id), true);
        }

        // Set for weapon 1 alone; the other owned weapons have no upgrades and so remain
        // candidates.
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(1), upgradesOfFirst);
        // The same two lists serve all three calls, so the exact comparisons also show that
        // Candidates empties them before filling them.
        List<int> ids = [], sprites = [];

        RewardDraw.Candidates(RewardCategory.Upgrade, level, ids, sprites);
        Assert.Equal(Ids(upgrades), ids);
        RewardDraw.Candidates(RewardCategory.NewWeapon, level, ids, sprites);
        Assert.Equal(Ids(newWeapons), ids);
        RewardDraw.Candidates(RewardCategory.Buff, level, ids, sprites);
        Assert.Equal([1001, 1002, 1003, 1004, 1005, 1006], ids);
        // The picture index of a buff is its id minus 1001, so 1001 uses picture 0 and 1006
        // picture 5.
        Assert.Equal([0, 1, 2, 3, 4, 5], sprites);
    }

    [Fact]
    public void An_empty_category_is_drawn_again_and_each_reward_gets_its_own_picture()
    {
        // At level 1 no weapon is within reach yet, and weapon 1 is at its last upgrade: only buffs remain.
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(1), true);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(1), 3);
        var weapons = Pictures("w", 17);
        var buffs = Pictures("b", 6);
        var random = new GameRandom(3);
        // Two of the three categories are empty here. Over 200 draws they are bound to be picked,
        // and each time the draw must go on until it finds a buff.
        for (var i = 0; i < 200; i++)
        {
            var reward = RewardDraw.DrawOne(random, 1, weapons, buffs)!;
            Assert.Equal(ResultItemType.Buff, reward.Type);
            Assert.Same(buffs[reward.Id - 1001], reward.Sprite);
        }

        // Once weapon 2 is reachable, weapon cards carry the picture of their id.
        var seen = new HashSet<ResultItemType>();
        // Weapon 1 is still fully upgraded, so weapon 2 is the one weapon that can come up.
        for (var i = 0; i < 200; i++)
        {
            var reward = RewardDraw.DrawOne(random, 2, weapons, buffs)!;
            seen.Add(reward.Type);
            if (reward.Type == ResultItemType.Weapon)
            {
                Assert.Equal(2, reward.Id);
                // Weapon ids start at 1 and the pictures at index 0, so weapon 2 has picture 1.
                Assert.Same(weapons[1], reward.Sprite);
            }
        }

        // Both kinds must have turned up, otherwise the weapon checks in the loop might never have
        // run.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Turns "1,4" into 1 and 4. Blank entries are removed first, because int.Parse would throw on
    /// them; a list with no entries gives no ids.
    /// </summary>
    private static List<int> Ids(string list)
    {
        var ids = new List<int>();
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            ids.Add(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
        }

        return ids;
    }

    /// <summary>
    /// Makes a separate sprite for each index, so that Assert.Same can tell which one a reward
    /// carries.
    /// </summary>
    private static Sprite?[] Pictures(string name, int count)
    {
        var sprites = new Sprite?[count];
        for (var i = 0; i < count; i++)
        {
            sprites[i] = Sprite.Create(Texture.Solid(Color.White), name + i);
        }

        return sprites;
    }
}
