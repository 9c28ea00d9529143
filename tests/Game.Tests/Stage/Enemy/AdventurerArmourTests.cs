/*
 * Measures how much HP an enemy really loses when a hit lands on it. Hit takes the target, the raw
 * damage and, where a rule needs them, an attack type and an attacking Minion, and its result is
 * compared with the expected loss. Two tables of rows go through Make, which turns a class name
 * into a spawned enemy; the other tests set up seals, partners and HP by hand. Hits leave their
 * damage behind, so within one test the HP carries over from one assertion to the next.
 */
using V1.Script.Common;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Stage.Enemy.AdventurerBoard;

namespace Gemward.Game.Tests.Stage.Enemy;

/// <summary>
/// Three kinds of rule are covered: those that look only at the hit, those that look at the
/// attacking Minion, and those that look at which other enemies are alive.
/// </summary>
public class AdventurerArmourTests : OwnGameState
{
    /// <summary>
    /// A data row can hold a class name, but Spawn needs its type fixed at compile time, so this
    /// switch joins the two. A class used in a new row also needs an arm here, or that row fails
    /// with ArgumentException.
    /// </summary>
    private static EnemyBase Make(AdventurerBoard b, string cls) => cls switch
    {
        nameof(EnemyBerserkerScript) => b.Spawn<EnemyBerserkerScript>(),
        nameof(EnemyKnightScript) => b.Spawn<EnemyKnightScript>(),
        nameof(EnemyDemonHunterScript) => b.Spawn<EnemyDemonHunterScript>(),
        nameof(EnemyLameHunterScript) => b.Spawn<EnemyLameHunterScript>(),
        nameof(EnemyEliteShielderScript) => b.Spawn<EnemyEliteShielderScript>(),
        nameof(EnemyHeavyShielderScript) => b.Spawn<EnemyHeavyShielderScript>(),
        nameof(EnemyShielderLeaderScript) => b.Spawn<EnemyShielderLeaderScript>(),
        nameof(EnemyGoldenArmorScript) => b.Spawn<EnemyGoldenArmorScript>(),
        nameof(EnemyMageScript) => b.Spawn<EnemyMageScript>(),
        nameof(EnemyMagicGirlScript) => b.Spawn<EnemyMagicGirlScript>(),
        nameof(EnemyBreakerScript) => b.Spawn<EnemyBreakerScript>(),
        nameof(EnemyJokerScript) => b.Spawn<EnemyJokerScript>(),
        nameof(EnemyJudgeScript) => b.Spawn<EnemyJudgeScript>(),
        nameof(EnemyPresidingjudgeScript) => b.Spawn<EnemyPresidingjudgeScript>(),
        nameof(EnemyRangerScript) => b.Spawn<EnemyRangerScript>(),
        nameof(EnemyOldHunterScript) => b.Spawn<EnemyOldHunterScript>(),
        nameof(EnemyLancerScript) => b.Spawn<EnemyLancerScript>(),
        nameof(EnemyTemplarScript) => b.Spawn<EnemyTemplarScript>(),
        _ => throw new ArgumentException(cls),
    };

    /// <summary>
    /// Rows sit on both sides of each limit. The hunters cap a hit, so 8 and 100 both become 7 for
    /// the demon hunter. The shielders halve only what is above their limit, rounding down, so 40
    /// passes whole but 41 becomes 20, less than the smaller hit. The knight takes 1 off and the
    /// berserker adds 1, but a hit of 0 stays 0 for both.
    /// </summary>
    [Theory]
    [InlineData(nameof(EnemyKnightScript), 1, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData(nameof(EnemyKnightScript), 0, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData(nameof(EnemyKnightScript), 5, AttackTypeEnum.FireBall, 4)]
    [InlineData(nameof(EnemyBerserkerScript), 0, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData(nameof(EnemyBerserkerScript), 1, AttackTypeEnum.PhysicalMelee, 2)]
    [InlineData(nameof(EnemyDemonHunterScript), 7, AttackTypeEnum.PhysicalMelee, 7)]
    [InlineData(nameof(EnemyDemonHunterScript), 8, AttackTypeEnum.PhysicalMelee, 7)]
    [InlineData(nameof(EnemyDemonHunterScript), 100, AttackTypeEnum.FireBall, 7)]
    [InlineData(nameof(EnemyLameHunterScript), 10, AttackTypeEnum.PhysicalMelee, 10)]
    [InlineData(nameof(EnemyLameHunterScript), 11, AttackTypeEnum.PhysicalMelee, 10)]
    [InlineData(nameof(EnemyEliteShielderScript), 40, AttackTypeEnum.PhysicalMelee, 40)]
    [InlineData(nameof(EnemyEliteShielderScript), 41, AttackTypeEnum.PhysicalMelee, 20)]
    [InlineData(nameof(EnemyHeavyShielderScript), 60, AttackTypeEnum.PhysicalMelee, 60)]
    [InlineData(nameof(EnemyHeavyShielderScript), 61, AttackTypeEnum.PhysicalMelee, 30)]
    [InlineData(nameof(EnemyShielderLeaderScript), 30, AttackTypeEnum.PhysicalMelee, 30)]
    [InlineData(nameof(EnemyShielderLeaderScript), 31, AttackTypeEnum.PhysicalMelee, 15)]
    [InlineData(nameof(EnemyGoldenArmorScript), 5, AttackTypeEnum.PhysicalRange, 3)]
    [InlineData(nameof(EnemyGoldenArmorScript), 1, AttackTypeEnum.PhysicalRange, 0)]
    [InlineData(nameof(EnemyGoldenArmorScript), 5, AttackTypeEnum.PhysicalMelee, 5)]
    [InlineData(nameof(EnemyMageScript), 5, AttackTypeEnum.FireBall, 4)]
    [InlineData(nameof(EnemyMageScript), 5, AttackTypeEnum.ShadowBall, 4)]
    [InlineData(nameof(EnemyMageScript), 5, AttackTypeEnum.PhysicalRange, 5)]
    [InlineData(nameof(EnemyMagicGirlScript), 3, AttackTypeEnum.PhysicalMelee, 4)]
    [InlineData(nameof(EnemyMagicGirlScript), 3, AttackTypeEnum.PhysicalRange, 4)]
    [InlineData(nameof(EnemyMagicGirlScript), 0, AttackTypeEnum.PhysicalRange, 0)]
    [InlineData(nameof(EnemyMagicGirlScript), 3, AttackTypeEnum.BladeWave, 3)]
    [InlineData(nameof(EnemyBreakerScript), 3, AttackTypeEnum.PhysicalMelee, 3)]
    [InlineData(nameof(EnemyBreakerScript), 3, AttackTypeEnum.BladeWave, 2)]
    [InlineData(nameof(EnemyBreakerScript), 0, AttackTypeEnum.Thunder, 0)]
    [InlineData(nameof(EnemyJokerScript), 3, AttackTypeEnum.PhysicalMelee, 2)]
    [InlineData(nameof(EnemyJokerScript), 3, AttackTypeEnum.PhysicalRange, 3)]
    [InlineData(nameof(EnemyTemplarScript), 9, AttackTypeEnum.PhysicalMelee, 9)]
    public void Armour_rules_change_each_hit_by_its_size_and_kind(string cls, int damage, AttackTypeEnum type, int dealt)
    {
        // Other rows depend on the kind of hit. Golden armour takes 2 off PhysicalRange, so 5
        // becomes 3 and 1 stops at 0, while PhysicalMelee passes. The magic girl takes 1 more from
        // either physical kind but not from BladeWave, which the breaker lowers by 1. The Templar
        // row expects 9 to stay 9.
        var b = new AdventurerBoard(11);
        Assert.Equal(dealt, Hit(Make(b, cls), damage, type));
    }

    /// <summary>
    /// The cut depends on the Minion's race or quality. An Undead source costs 1 against the judge
    /// and 2 against the presiding judge, so 3 becomes 2 or 1. The lancer ignores race here: both
    /// rows use Nature, and only the Rare Minion loses 1. A hit of 1 drops to 0, not lower.
    /// </summary>
    [Theory]
    [InlineData(nameof(EnemyJudgeScript), LifeTypeEnum.Undead, ChessQulity.Normal, 3, 2)]
    [InlineData(nameof(EnemyJudgeScript), LifeTypeEnum.Demon, ChessQulity.Normal, 1, 0)]
    [InlineData(nameof(EnemyJudgeScript), LifeTypeEnum.Nature, ChessQulity.Normal, 3, 3)]
    [InlineData(nameof(EnemyPresidingjudgeScript), LifeTypeEnum.Undead, ChessQulity.Normal, 3, 1)]
    [InlineData(nameof(EnemyRangerScript), LifeTypeEnum.Element, ChessQulity.Normal, 3, 2)]
    [InlineData(nameof(EnemyOldHunterScript), LifeTypeEnum.Nature, ChessQulity.Normal, 3, 1)]
    [InlineData(nameof(EnemyOldHunterScript), LifeTypeEnum.Demon, ChessQulity.Normal, 3, 3)]
    [InlineData(nameof(EnemyLancerScript), LifeTypeEnum.Nature, ChessQulity.Rare, 3, 2)]
    [InlineData(nameof(EnemyLancerScript), LifeTypeEnum.Nature, ChessQulity.Epic, 3, 3)]
    public void Minion_source_rules_read_the_attacking_Minion(string cls, LifeTypeEnum race, ChessQulity quality, int damage, int dealt)
    {
        var b = new AdventurerBoard(12);
        var minion = b.Minion(0, 0, damage, race, quality);
        var e = Make(b, cls);
        Assert.Equal(dealt, Hit(e, damage, AttackTypeEnum.PhysicalMelee, minion));
        // The same hit from a Treasure has no Minion source and passes unchanged.
        Assert.Equal(damage, Hit(e, damage));
    }

    /// <summary>
    /// Unsealed, the demon hunter would cut this hit of 50 to 7.
    /// </summary>
    [Fact]
    public void A_sealed_Adventurer_takes_the_raw_hit()
    {
        var b = new AdventurerBoard(13);
        var hunter = b.Spawn<EnemyDemonHunterScript>();
        hunter.Seal(true);
        Assert.Equal(50, Hit(hunter, 50));
    }

    /// <summary>
    /// Each living partner takes 1 off. Two devoted knights turn 3 into 1 for the saintess, and two
    /// stakes turn 5 into 3 for the dwarf and 2 into 0.
    /// </summary>
    [Fact]
    public void Partners_in_the_list_lower_every_hit_while_they_live()
    {
        var b = new AdventurerBoard(14);
        var noble = b.Spawn<EnemyNobleScript>();
        Assert.Equal(4, Hit(noble, 4));
        var guard = b.Spawn<EnemyGuardScript>();
        Assert.Equal(3, Hit(noble, 4));
        // Only HP changes and ExcuteDead is not called, so the rule must ask at each hit whether
        // the partner is alive; being spawned into the battle is not enough.
        guard.HP = 0;
        Assert.Equal(4, Hit(noble, 4));

        var saintess = b.Spawn<EnemySaintessScript>();
        b.Spawn<EnemyDedicatedKnightScript>();
        b.Spawn<EnemyDedicatedKnightScript>();
        Assert.Equal(1, Hit(saintess, 3));

        var dwarf = b.Spawn<EnemyBloodDwarfScript>();
        b.Spawn<EnemyIronStakeScript>();
        b.Spawn<EnemyIronStakeScript>();
        Assert.Equal(3, Hit(dwarf, 5));
        Assert.Equal(0, Hit(dwarf, 2));
    }

    /// <summary>
    /// The tenth is taken from current HP and rounded down: 95 gives 9, where a tenth of the
    /// maximum of 300 would allow the full 20.
    /// </summary>
    [Fact]
    public void Endless_boss_loses_at_most_a_tenth_of_its_HP_per_hit_while_a_guardian_lives()
    {
        var b = new AdventurerBoard(15);
        var boss = WithHp(b.Spawn<EndlessBossScript>(), 95, 300);
        var shard = b.Spawn<OrderShardScript>();
        Assert.Equal(9, Hit(boss, 20));
        // At 9 HP a tenth rounds down to 0, so the boss cannot be finished off while the shard
        // lives.
        WithHp(boss, 9, 300);
        Assert.Equal(0, Hit(boss, 20));
        shard.HP = 0;
        // With the shard at 0 HP the cap is gone. The result is 9 and not 20 because Hit reports
        // the HP really lost, and only 9 were left.
        Assert.Equal(9, Hit(boss, 20));
        Assert.True(boss.IsDead);

        // A seal removes the cap as well: a tenth of 95 would be 9, but the full 20 goes through
        // with the stone alive.
        var sealedBoss = WithHp(b.Spawn<EndlessBossScript>(), 95, 300);
        b.Spawn<OrderStoneScript>();
        sealedBoss.Seal(true);
        Assert.Equal(20, Hit(sealedBoss, 20));
    }

    /// <summary>
    /// The limit itself earns nothing: 60 gives no token, while 61 and 70 give one each, however
    /// far above 60 they are. The three hits add up to 191, so the shielder needs its 1000 HP to
    /// take each in full.
    /// </summary>
    [Fact]
    public void Arcane_shielder_hands_a_token_for_each_hit_above_60_and_takes_it_in_full()
    {
        var b = new AdventurerBoard(16);
        var shielder = b.Spawn<EnemyArcaneShielderScript>(hp: 1000);
        shielder.prefab = TokenTemplate;
        int before = b.Battle.TeammateList.Count;
        Assert.Equal(60, Hit(shielder, 60));
        Assert.Equal(before, b.Battle.TeammateList.Count);
        Assert.Equal(61, Hit(shielder, 61));
        Assert.Equal(70, Hit(shielder, 70));
        Assert.Equal(before + 2, b.Battle.TeammateList.Count);
    }
}
