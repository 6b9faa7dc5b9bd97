using MyGameNameSpace;
using Planetbreak.Game.Tests.Content;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Rules;

/// <summary>
/// A reasonable player going through the level mode with the shipped content, used to see
/// whether each planet can be destroyed in its time.
/// <para>Weapons owned for good: at level n the player has bought, in the shop, whatever the
/// crystals of levels 1 to n − 1 paid for (always the strongest weapon it may buy and can
/// afford), and has won n − 1 battles. Replays, achievements and crystal videos are not counted.</para>
/// <para>In the run: after every win three reward cards are drawn by the result screen's rules
/// (category, candidates, uniform picks); the player takes the card that most raises its best
/// damage rate and ignores buffs.</para>
/// <para>In a battle: the player fires its single best weapon for the planet, by the real weapon
/// rules (attack × counter multiplier, truncated; cooldown at its level), with no buff, no burn, no
/// critical hit, no second weapon alternating, no revive and no intro shots. A shot is fired at
/// the start and again after every cooldown plus two frames; it counts only if it lands in time,
/// two seconds after firing (six for the meteor).</para>
/// </summary>
internal sealed class RunModel
{
    public const float FlightSeconds = 2f;
    public const float MeteorSeconds = 6f;
    public const float CycleSlackSeconds = 2f / 60f;

    private readonly ContentWorld m_World;
    private readonly List<DRStar> m_Planets = [];
    private readonly List<DRShop> m_Weapons = [];
    private readonly int m_BuffCount;
    private readonly List<HashSet<int>> m_OwnedBefore = [];

    public RunModel(ContentWorld world)
    {
        m_World = world;
        m_Planets.AddRange(world.Table<DRStar>());
        m_Weapons.AddRange(world.Table<DRShop>());
        m_BuffCount = world.Table<DRBuff>().Count;
        BuyInTheShop();
    }

    public IReadOnlyList<DRStar> Planets => m_Planets;

    /// <summary>The weapons owned for good when level index i (0 for level 1) starts.</summary>
    public IReadOnlySet<int> OwnedAt(int levelIndex) => m_OwnedBefore[levelIndex];

    /// <summary>Plays one run; margins[i] = damage the best weapon lands in time ÷ hit points of level i + 1.</summary>
    public float[] PlayRun(GameRandom random)
    {
        var margins = new float[m_Planets.Count];
        var temporary = new HashSet<int>();
        foreach (var weapon in m_Weapons)
        {
            m_World.Setting.SetInt(ComposedKey.Get(Constant.Data.WeaponLevel, weapon.Id), 0);
        }

        m_World.Setting.SetInt("Buff1001Add", 0);
        for (var i = 0; i < m_Planets.Count; i++)
        {
            var planet = m_Planets[i];
            var owned = m_OwnedBefore[i];
            var best = 0L;
            foreach (var weapon in m_Weapons)
            {
                if (owned.Contains(weapon.Id) || temporary.Contains(weapon.Id))
                {
                    best = Math.Max(best, DamageInTime(planet, weapon));
                }
            }

            margins[i] = best / (float)planet.HP;
            TakeBestCard(random, planet.Id, owned, temporary);
        }

        return margins;
    }

    /// <summary>Damage of one weapon alone at its current level, counting only shots that land in time.</summary>
    public static long DamageInTime(DRStar planet, DRShop weapon)
    {
        float ratio = WeaponDataUtility.GetAtkRatio(planet, weapon);
        float perShot = ratio * WeaponDataUtility.GetAtkPower(weapon);
        var damage = (int)perShot;
        var cooldown = WeaponDataUtility.GetCdTime(weapon);
        var flight = weapon.Id == 17 ? MeteorSeconds : FlightSeconds;
        if (planet.Time < flight)
        {
            return 0;
        }

        var shots = (long)MathF.Floor((planet.Time - flight) / (cooldown + CycleSlackSeconds)) + 1;
        return shots * damage;
    }

    private void BuyInTheShop()
    {
        var owned = new HashSet<int> { 1 };
        var crystals = 0;
        var wins = 0;
        foreach (var planet in m_Planets)
        {
            while (true)
            {
                DRShop? pick = null;
                foreach (var weapon in m_Weapons)
                {
                    if (!owned.Contains(weapon.Id) && weapon.MzCount <= wins && weapon.Jingshi <= crystals && (pick == null || weapon.Id > pick.Id))
                    {
                        pick = weapon;
                    }
                }

                if (pick == null)
                {
                    break;
                }

                owned.Add(pick.Id);
                crystals -= pick.Jingshi;
            }

            m_OwnedBefore.Add([.. owned]);
            crystals += planet.Jingshi;
            wins++;
        }
    }

    private void TakeBestCard(GameRandom random, int level, IReadOnlySet<int> owned, HashSet<int> temporary)
    {
        var candidates = new List<DRShop>();
        var baseRate = BestRate(owned, temporary);
        var bestGain = 0f;
        DRShop? bestWeapon = null;
        for (var card = 0; card < 3; card++)
        {
            DRShop? drawn = null;
            while (true)
            {
                var category = random.Range(0, 3);
                if (category == 2)
                {
                    random.Range(0, m_BuffCount);
                    break;
                }

                candidates.Clear();
                foreach (var weapon in m_Weapons)
                {
                    var isOwned = owned.Contains(weapon.Id);
                    if (category == 0 ? isOwned && Upgrades(weapon) <= 2 : !isOwned && weapon.Random <= level)
                    {
                        candidates.Add(weapon);
                    }
                }

                if (candidates.Count > 0)
                {
                    drawn = candidates[random.Range(0, candidates.Count)];
                    break;
                }
            }

            if (drawn == null)
            {
                continue;
            }

            var gain = GainOf(drawn, owned, temporary, baseRate);
            if (gain > bestGain)
            {
                bestGain = gain;
                bestWeapon = drawn;
            }
        }

        if (bestWeapon != null)
        {
            Claim(bestWeapon, owned, temporary);
        }
    }

    private float GainOf(DRShop weapon, IReadOnlySet<int> owned, HashSet<int> temporary, float baseRate)
    {
        var key = ComposedKey.Get(Constant.Data.WeaponLevel, weapon.Id);
        var before = m_World.Setting.GetInt(key);
        var wasTemporary = temporary.Contains(weapon.Id);
        Claim(weapon, owned, temporary);
        var rate = BestRate(owned, temporary);
        m_World.Setting.SetInt(key, before);
        if (!wasTemporary)
        {
            temporary.Remove(weapon.Id);
        }

        return rate - baseRate;
    }

    /// <summary>As the reward card does: an owned or unlocked weapon goes up a level, any other is unlocked for the run.</summary>
    private void Claim(DRShop weapon, IReadOnlySet<int> owned, HashSet<int> temporary)
    {
        if (owned.Contains(weapon.Id) || temporary.Contains(weapon.Id))
        {
            SettingUtility.AddSettingValue(ComposedKey.Get(Constant.Data.WeaponLevel, weapon.Id), 1);
        }
        else
        {
            temporary.Add(weapon.Id);
        }
    }

    private float BestRate(IReadOnlySet<int> owned, HashSet<int> temporary)
    {
        var best = 0f;
        foreach (var weapon in m_Weapons)
        {
            if (owned.Contains(weapon.Id) || temporary.Contains(weapon.Id))
            {
                best = MathF.Max(best, WeaponDataUtility.GetAtkPower(weapon) / (float)WeaponDataUtility.GetCdTime(weapon));
            }
        }

        return best;
    }

    private int Upgrades(DRShop weapon) => m_World.Setting.GetInt(ComposedKey.Get(Constant.Data.WeaponLevel, weapon.Id));
}
