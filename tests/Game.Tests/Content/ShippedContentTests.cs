/*
 * Cross-checks the shipped tables against each other, against the game's constants and utilities,
 * and against the files on disk. Most tests read m_World, which holds all the tables already
 * loaded; the first builds a world of its own to run the loaders. The checks work by collecting
 * the ids or words that code and tables use, then requiring a row, a file or a known constant for
 * each. When a table changes on purpose, the lists and counts written here may have to change with
 * it.
 */
using System.Reflection;
using MyGameNameSpace;
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Game.Tests.Content;

/// <summary>
/// The shipped content checked against what the code relies on: anything here that fails would
/// break a run (a key prefix the code composes, an id without a row, a cooldown a buff turns into
/// zero, a word the rules do not know, a gap where the code walks ids in order).
/// </summary>
public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// The group names a UI form row may use; a form in any other group fails the scene and form
    /// test.
    /// </summary>
    private static readonly string[] s_UIGroups = ["Main", "Popup", "Tip", "Loading"];

    /// <summary>
    /// The setting keys an achievement may watch.
    /// </summary>
    private static readonly string[] s_IntegerCounters =
    [
        Constant.Data.DestroyPlanetCount, Constant.Data.WreckPlanetCount, Constant.Data.GetCoin, Constant.Data.FirstStep, Constant.Data.SurvivalGameCount,
    ];

    private static readonly string[] s_Grades = ["普通", "稀有", "史诗", "传说", "神话"];

    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so settings written by one
    /// test don't reach another.
    /// </summary>
    private readonly ContentWorld m_World = new ContentWorld().WithShippedTables();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void The_config_and_every_table_load_through_the_game_s_loaders()
    {
        // Uses a fresh world instead of m_World, so that the loads start with nothing loaded.
        using var world = new ContentWorld();
        var owner = new object();
        var events = new LoadEventLog(world.Event, owner);

        world.Config.LoadConfig("DefaultConfig", false, owner);
        foreach (var (name, _) in ContentWorld.Tables)
        {
            world.DataTable.LoadDataTable(name, false, owner);
        }

        // One event per table plus one for the config. Failed loads are entries as well, so the
        // wait ends on a failure too and the next assertion shows its error text.
        world.Harness.WaitUntil(() => events.Entries.Count == ContentWorld.Tables.Length + 1, "every load event");

        Assert.All(events.Entries, e => Assert.StartsWith("ok ", e, StringComparison.Ordinal));
        Assert.Equal(1, world.Config.GetInt("Scene.Menu"));
        Assert.Equal(2, world.Config.GetInt("Scene.Main"));
    }

    [Fact]
    public void Key_prefixes_are_the_ones_the_code_composes()
    {
        // The id stands on both sides of the comparison only so that a failure shows which row is
        // wrong.
        Assert.All(m_World.Table<DRShop>(), w => Assert.Equal((w.Id, Constant.Data.ShopSettingKey, Constant.Data.WeaponLevel), (w.Id, w.SettingKey, w.Level)));
        Assert.All(m_World.Table<DRBuff>(), b => Assert.Equal((b.Id, Constant.Data.BuffSettingKey), (b.Id, b.SettingKey)));
    }

    [Fact]
    public void Every_achievement_watches_an_integer_counter_of_its_own()
    {
        var seen = new HashSet<string>();
        foreach (var a in m_World.Table<DRAchievement>())
        {
            Assert.Contains(a.SettingKey, s_IntegerCounters);
            // Add returns false for a key already in the set, which means that two achievements
            // watch the same counter.
            Assert.True(seen.Add(a.SettingKey), $"achievement {a.Id} shares the counter {a.SettingKey} and so its claimed flag");
            Assert.True(a.MzCount > 0 && a.Number > 0, $"achievement {a.Id}");
        }
    }

    /// <summary>
    /// Table name, first id and row count: Buff, for example, must hold exactly ids 1001 to 1006
    /// and UIForm ids 100 to 108.
    /// </summary>
    public static TheoryData<string, int, int> Tables_the_code_walks_by_id => new()
    {
        { "Star", 1, 50 },
        { "Shop", 1, 17 },
        { "Weapon", 1, 17 },
        { "Buff", 1001, 6 },
        { "Achievement", 201, 0 },
        { "Gonglue", 5001, 0 },
        { "UIForm", 100, 9 },
    };

    /// <param name="count">The number of rows the code needs, or 0 for any number.</param>
    [Theory]
    [MemberData(nameof(Tables_the_code_walks_by_id))]
    public void Ids_run_without_gaps_in_file_order_where_the_code_walks_them(string table, int first, int count)
    {
        var ids = IdsInFileOrder(table);

        if (count > 0)
        {
            Assert.Equal(count, ids.Count);
        }

        // With a count of 0 an empty table would skip the loop below and pass, so it is ruled out
        // here.
        Assert.NotEmpty(ids);
        for (var i = 0; i < ids.Count; i++)
        {
            // Compares by position, so two swapped rows fail just as a missing id does.
            Assert.Equal(first + i, ids[i]);
        }
    }

    [Fact]
    public void Every_entity_id_the_code_shows_has_a_row()
    {
        var entities = m_World.Table<DREntity>();
        // The calls with null add the ids these utilities give when there is no weapon or planet.
        var used = new List<int> { WeaponDataUtility.GetWeaponEffectEntityId(null), WeaponDataUtility.GetPlanetBombEffectEntityId(null) };
        foreach (var planet in m_World.Table<DRStar>())
        {
            // Entity ids are built from row ids: planet 5 needs entity 100005, and weapon 17 needs
            // 110017 below.
            used.Add(100000 + planet.Id);
            used.Add(WeaponDataUtility.GetPlanetBombEffectEntityId(planet));
        }

        foreach (var weapon in m_World.Table<DRShop>())
        {
            used.Add(110000 + weapon.Id);
            used.Add(WeaponDataUtility.GetWeaponEffectEntityId(weapon));
        }

        // These ids don't depend on a planet or weapon row, so they are listed by hand.
        used.AddRange([120001, 120002, 120003, 120004, 130001, 130002, 130003, 130004, 130005]);
        Assert.All(used, id => Assert.True(entities.HasRow(id), $"entity {id}"));
        Assert.All(entities, e => Assert.False(string.IsNullOrEmpty(e.AssetName), $"entity {e.Id}"));
    }

    [Fact]
    public void Every_sound_the_code_plays_has_a_row_and_a_file()
    {
        var sounds = m_World.Table<DRSound>();
        var used = new List<int> { 60001, 60002, 60003, 60004, 60005 };
        foreach (var planet in m_World.Table<DRStar>())
        {
            used.Add(planet.Sound);
        }

        foreach (var weapon in m_World.Table<DRShop>())
        {
            used.Add(weapon.SoundId);
        }

        // The check runs both ways: ids in use must have a row, and each row, in use or not, must
        // name a file that exists.
        Assert.All(used, id => Assert.True(sounds.HasRow(id), $"sound {id}"));
        Assert.All(sounds, s => AssertShipped(AssetUtility.GetSoundAsset(s.AssetName)));
        Assert.All(sounds, s => Assert.InRange(s.Volume, 0f, 1f));
        Assert.True(m_World.Table<DRUISound>().HasRow(10001));
        Assert.All(m_World.Table<DRUISound>(), s => AssertShipped(AssetUtility.GetUISoundAsset(s.AssetName)));
        Assert.All(m_World.Table<DRMusic>(), m => AssertShipped(AssetUtility.GetMusicAsset(m.AssetName)));
    }

    [Fact]
    public void Scenes_forms_and_music_have_their_rows()
    {
        var scenes = m_World.Table<DRScene>();
        Assert.All(new[] { 1, 2, 3 }, id => Assert.True(scenes.HasRow(id), $"scene {id}"));
        // An id of 0 or less means that the scene has no music, so no row is looked up.
        Assert.All(scenes, s => Assert.True(s.BackgroundMusicId <= 0 || m_World.Table<DRMusic>().HasRow(s.BackgroundMusicId), $"music of scene {s.Id}"));
        Assert.All(m_World.Table<DRUIForm>(), f => Assert.Contains(f.UIGroupName, s_UIGroups));
    }

    [Fact]
    public void No_cooldown_reaches_zero_under_the_strongest_cooldown_buff()
    {
        foreach (var weapon in m_World.Table<DRShop>())
        {
            // The setting counts upgrades, so 0 to 3 stand for levels 1 to 4. With three
            // reductions each, a weapon is tried in 12 combinations.
            for (var upgrades = 0; upgrades < 4; upgrades++)
            {
                // GetCdTime takes only the weapon, so the level and the reduction have to reach it
                // through the settings.
                m_World.Setting.SetInt("WeaponLevel" + weapon.Id, upgrades);
                foreach (var reduction in new[] { 0, 10, 20 })
                {
                    m_World.Setting.SetInt("Buff1001Add", reduction);

                    Assert.True(WeaponDataUtility.GetCdTime(weapon) >= 1, $"weapon {weapon.Id} level {upgrades + 1} reduction {reduction}");
                }
            }

            // Also bounds the raw table values: the smallest of the four cooldowns must be 2 or
            // more before any reduction.
            Assert.True(Math.Min(Math.Min(weapon.CD1, weapon.CD2), Math.Min(weapon.CD3, weapon.CD4)) >= 2, $"weapon {weapon.Id}");
        }
    }

    [Fact]
    public void Planets_and_weapons_use_only_the_words_the_rules_know()
    {
        // The allowed words are read from the constants by name prefix, so a new constant is
        // accepted here without a change to this test.
        var types = ConstantsStartingWith("PlanetType_");
        var environments = ConstantsStartingWith("PlanetEnv_");
        var attributes = ConstantsStartingWith("WeaponAttribute_");
        var typesUsed = new HashSet<string>();
        foreach (var planet in m_World.Table<DRStar>())
        {
            Assert.Contains(planet.Var, types);
            Assert.Contains(planet.Environment, environments);
            typesUsed.Add(planet.Var);
        }

        // Each word used was already found among the types, so equal counts mean that every type
        // has at least one planet.
        Assert.Equal(types.Count, typesUsed.Count);
        Assert.All(m_World.Table<DRShop>(), w => Assert.Contains(w.Attribute, attributes));
        Assert.All(m_World.Table<DRShop>(), w => Assert.Contains(w.Grade, s_Grades));
        Assert.All(m_World.Table<DRWeapon>(), w =>
        {
            // A Weapon row repeats five values of the Shop row with the same id, and the two must
            // be edited together. A missing Shop row fails the test here.
            var shop = m_World.Table<DRShop>().GetRow(w.Id)!;
            Assert.Equal((shop.Name, shop.Attribute, shop.Grade, shop.Jingshi, shop.MzCount), (w.Name, w.Attribute, w.Grade, w.Jingshi, w.MzCount));
        });
    }

    [Fact]
    public void Every_fifth_planet_is_a_boss_and_hit_points_times_and_rewards_rise()
    {
        // Bosses and normal planets form two separate series: planet 6 is compared with 4, and
        // planet 10 with 5. The first of each series has nothing to compare with.
        DRStar? lastNormal = null;
        DRStar? lastBoss = null;
        foreach (var planet in m_World.Table<DRStar>())
        {
            var boss = planet.Id % 5 == 0;
            // Works in both directions: a boss must have sound 62007, and no other planet may use
            // it.
            Assert.Equal(boss, planet.Sound == 62007);
            var last = boss ? lastBoss : lastNormal;
            if (last != null)
            {
                // Hit points and Jingshi must rise strictly, while the time may stay the same.
                Assert.True(planet.HP > last.HP && planet.Time >= last.Time && planet.Jingshi > last.Jingshi, $"planet {planet.Id} after {last.Id}");
            }

            if (boss)
            {
                lastBoss = planet;
            }
            else
            {
                lastNormal = planet;
            }
        }
    }

    [Fact]
    public void Weapons_improve_with_every_level_and_every_weapon_can_be_had_in_a_run()
    {
        foreach (var w in m_World.Table<DRShop>())
        {
            Assert.True(w.Attack1 < w.Attack2 && w.Attack2 < w.Attack3 && w.Attack3 < w.Attack4, $"weapon {w.Id} attack");
            // Attack has to grow at each level, but a cooldown may stay level as long as it never
            // gets longer.
            Assert.True(w.CD1 >= w.CD2 && w.CD2 >= w.CD3 && w.CD3 >= w.CD4, $"weapon {w.Id} cooldown");
            // Weapon 1 is exempt from the limit; any other weapon with a Random above 50 fails.
            Assert.True(w.Id == 1 || w.Random <= 50, $"weapon {w.Id} is never offered as a reward");
        }

        Assert.All(m_World.Table<DRBuff>(), b => Assert.Contains(b.Roll, new[] { 0, 1 }));
    }

    private List<int> IdsInFileOrder(string table)
    {
        var (_, rowType) = Array.Find(ContentWorld.Tables, t => t.Name == table);
        var ids = new List<int>();
        // The row type is known only at run time, so the table is walked through the untyped
        // IEnumerable and each element is cast to DataRow. The order is the table's own, which the
        // callers compare position by position.
        foreach (DataRow row in (System.Collections.IEnumerable)m_World.DataTable.GetTable(rowType)!)
        {
            ids.Add(row.Id);
        }

        return ids;
    }

    /// <summary>
    /// Looks in the test's output folder, so content that isn't copied there on build counts as not
    /// shipped.
    /// </summary>
    private static void AssertShipped(string assetPath) =>
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, assetPath)), assetPath + " is not shipped");

    private static HashSet<string> ConstantsStartingWith(string prefix)
    {
        var words = new HashSet<string>();
        foreach (var field in typeof(Constant.Data).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral keeps only const fields and leaves out static readonly ones. A matching
            // constant must be a string, or the cast below throws.
            if (field.IsLiteral && field.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                words.Add((string)field.GetRawConstantValue()!);
            }
        }

        return words;
    }
}
