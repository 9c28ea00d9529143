/*
 * Checks individual treasures by running them in a small simulated battle. Tests build an Arena,
 * set up the minions, adventurers or buffs the rule depends on, and take ownership of a treasure
 * through OwnFrom. They then drive the battle with a direct strike, a click, a single step or
 * whole rounds, and compare recorded hits, counters and treasure or teammate lists with exact
 * values. Setup order matters: hit recording starts before the strike it must see, and values
 * compared later are read before the treasure acts. The last tests load many treasures at once to
 * show that their reactions to one another end.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>
/// The Legendary Treasures added to boss 1's pool (staves, potion, click Treasures, Hell Trap), the
/// V8 family Treasures, and hit chains with every follow-up Treasure owned at once.
/// </summary>
public sealed class LegendaryPoolTreasureTests : OwnGameState
{
    [Fact]
    public void The_boss_pool_holds_the_seven_legendary_and_three_normal_additions()
    {
        // The arena object is discarded because only the game data read through
        // GameManager.Instance after its construction matters here.
        _ = new Arena(1);
        // Building the dictionary also guards the keys: ToDictionary throws on a duplicate
        // ItemKey, and the lookups below throw if an expected key is missing from the pool.
        var pool = GameManager.Instance.MagicItemData.ToDictionary(t => t.ItemKey);
        string[] legendary = ["FullPowerStaff", "DestroyStaff", "DarkPotion", "MagicKnife", "OrnateChest", "HellTrap", "RemakePearl"];
        Assert.All(legendary, k => Assert.Equal(ItemQulityEnum.Legendary, pool[k].ItemQulity));
        Assert.All(["ImpCave", "PoisonTeeth", "WaveBladeDominion"], k => Assert.Equal(ItemQulityEnum.Normal, pool[k].ItemQulity));
    }

    /// <summary>
    /// Fifteen percent of 5 is 0.75 and must come out as 1, so the fraction is not cut off to zero;
    /// fifteen percent of 20 is exactly 3.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(20, 3)]
    public void Destroy_staff_fires_fifteen_percent_of_the_current_hp_when_a_minion_on_the_board_runs_out(int hp, int damage)
    {
        var a = new Arena(2);
        var minion = a.Minion(0, 0);
        var bench = a.Add(AttackMinion.Path);
        bench.SetChessOut();
        var target = a.Adventurer(2, 2, hp: 100);
        // HP is lowered after creation so that current and starting health differ. A shot worked
        // out from the initial 100 would deal 15 and fail both rows.
        target.HP = hp;
        a.OwnFrom<DestroyStaffScript>(DestroyStaffScript.TemplatePath);
        var hits = a.RecordHits();
        // Three countdowns are reported but just one hit is expected: the board minion's. The
        // benched minion and the adventurer must not trigger the staff.
        a.Battle.TeammateCountdownZero(minion);
        a.Battle.TeammateCountdownZero(bench);
        a.Battle.TeammateCountdownZero(target);
        a.RunFor(1f);
        var hit = Assert.Single(hits);
        Assert.Equal((damage, AttackTypeEnum.PhysicalRange), (hit.Damage, hit.Model.AttackType));
    }

    [Fact]
    public void Destroy_staff_bullets_land_inside_the_countdown_step_that_fired_them()
    {
        using var log = Log.Capture();
        var a = new Arena(12, clear: false, stage: s =>
        {
            s.StartMinions = ["Life/Teammate/Normal/DollScript", "Life/Teammate/Normal/NeedleCrystalScript", "Life/Teammate/Normal/DollScript"];
            s.EnemiesPerWave = 3;
            s.Hp = 3000;
        });
        var staff = a.OwnFrom<DestroyStaffScript>(DestroyStaffScript.TemplatePath);
        var shots = new List<Step>();
        // The step is sampled at the moment an attack is about to land, not when it is fired, so a
        // bullet still in flight when the countdown step ends would record a later step. Filtering
        // on MagicItemSource keeps ordinary attacks out of the list.
        a.Battle.OnBeforeSingleAttack += (AttackModel model, ref AttackModifyModel _, ILife _, EnemyBase _) =>
        {
            if (model.MagicItemSource == staff) shots.Add(a.Battle.CurrentStep);
        };
        a.Play(3);
        // Needed because Assert.All passes on an empty list, so a staff that never fired would
        // otherwise look correct.
        Assert.NotEmpty(shots);
        Assert.All(shots, s => Assert.Equal(Step.TeamCountdown, s));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The rows fix the round count at 1 for no buffs and for 9 poison rounds, and at 4 for 25
    /// poison plus 6 thunder rounds.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(25, 6, 4)]
    [InlineData(9, 0, 1)]
    public void Dark_potion_adds_speed_up_and_weakness_every_second_round_by_the_poison_and_thunder_rounds(int posion, int thunder, int rounds)
    {
        var a = new Arena(3);
        if (posion > 0) a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffPosionScript.TemplatePath), posion);
        if (thunder > 0) a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffThunderScript.TemplatePath), thunder);
        var potion = a.OwnFrom<DarkPotionScript>(DarkPotionScript.TemplatePath);
        // The first step must leave no speed-up buff; the second one applies both buffs. This
        // shows the every-second-round rhythm.
        a.StepOnce(potion);
        Assert.Null(a.Buff<BuffSpeedUpScript>());
        a.StepOnce(potion);
        Assert.Equal((rounds, rounds), (a.Buff<BuffSpeedUpScript>()!.Round, a.Buff<BuffWeaknessScript>()!.Round));
        // The potion reads the poison and thunder rounds without spending them. A buff that was
        // never added is null, hence the fallback to 0 for the zero rows.
        Assert.Equal((posion, thunder), (a.Buff<BuffPosionScript>()?.Round ?? 0, a.Buff<BuffThunderScript>()?.Round ?? 0));
    }

    [Fact]
    public void Magic_knife_gives_five_four_times_and_a_cancelled_pick_uses_nothing()
    {
        var a = new Arena(4);
        var picks = a.Picks();
        var m1 = a.Minion(0, 0);
        var m2 = a.Minion(0, 1);
        var knife = a.OwnFrom<MagicKnifeScript>(MagicKnifeScript.TemplatePath);
        Assert.True(knife.CanClick());
        // The pick has to be set before Click, since the click asks for a target; the frames
        // afterwards let the choice be carried out. A null pick stands for a cancelled choice.
        void Use(ChessBase? pick)
        {
            picks.Pick = pick;
            knife.Click();
            a.Frames(3);
        }
        Use(null);
        Assert.Equal(0, knife.ItemTag);
        Use(m1);
        Use(m1);
        Use(m2);
        // Both minions start at 3 damage: two uses give 3 + 5 + 5 = 13 and one gives 3 + 5 = 8.
        // ItemTag counts the three completed uses, leaving out the cancelled one.
        Assert.Equal((13, 8, 3), (m1.Damage, m2.Damage, knife.ItemTag));
        Assert.Contains(knife, a.Battle.MagicItemList);
        // The fourth completed use still grants its 5 damage, taking the second minion from 8 to
        // 13, and then removes the knife from the owned list.
        Use(m2);
        Assert.Equal(13, m2.Damage);
        Assert.DoesNotContain(knife, a.Battle.MagicItemList);
    }

    [Fact]
    public void Ornate_chest_gives_six_of_each_charge_capped_at_99_and_is_used_up()
    {
        var a = new Arena(5);
        // Brings the refresh count to exactly 97, so that adding 6 would reach 103 and has to stop
        // at the cap of 99.
        a.Battle.AddRefreshTimes(97 - a.Battle.RefreshTimes);
        int removals = a.Battle.DeleteTimes;
        var chest = a.OwnFrom<OrnateChestScript>(OrnateChestScript.TemplatePath);
        chest.Click();
        a.Frames(2);
        // The chest pays out over time: the battle is flagged as operating shortly after the
        // click, and the flag must be cleared again once the payout is over.
        Assert.True(a.Battle.isOperating);
        a.RunFor(1.5f);
        Assert.Equal((99, removals + 6), (a.Battle.RefreshTimes, a.Battle.DeleteTimes));
        Assert.False(a.Battle.isOperating);
        Assert.DoesNotContain(chest, a.Battle.MagicItemList);
    }

    [Fact]
    public void Remake_pearl_on_the_only_minion_still_gives_the_new_one_and_a_legendary_stays_legendary()
    {
        var a = new Arena(6);
        var picks = a.Picks();
        var only = a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
        var pearl = a.OwnFrom<RemakePearlScript>(RemakePearlScript.TemplatePath);
        picks.Pick = only;
        pearl.Click();
        a.RunFor(3f);
        Assert.Equal(2, a.Battle.TeammateList.Count);
        Assert.Equal(ChessQulity.Rare, a.Battle.TeammateList[1].Qulity);
        // One use is counted and the pearl remains owned, so the same instance can be clicked
        // again below; that second use removes it.
        Assert.Equal(1, pearl.ItemTag);

        var legend = a.Add("Life/Teammate/Legendary/FireDragonScript", 1, 1);
        picks.Pick = legend;
        pearl.Click();
        a.RunFor(3f);
        Assert.DoesNotContain(legend, a.Battle.TeammateList);
        // The replacement is read from the end of the list, so this check relies on new teammates
        // being appended.
        Assert.Equal(ChessQulity.Legendary, a.Battle.TeammateList[^1].Qulity);
        Assert.DoesNotContain(pearl, a.Battle.MagicItemList);
    }

    [Fact]
    public void Hell_trap_goes_after_an_unfired_spike_trap_and_then_stops_two_more_thefts()
    {
        var a = new Arena(7);
        var hell = a.OwnFrom<HellTrapScript>(HellTrapScript.TemplatePath);
        var spike = a.Treasure<SpikeTrapScript>();
        Assert.Equal(ItemQulityEnum.Legendary, hell.ItemQulity);
        // Taken before the thieves act; the equality at the end proves that none of the three
        // thefts cost anything.
        int gems = a.Battle.BattlePlayerManager.HP;
        for (int i = 0; i < 3; i++)
        {
            var thief = a.Adventurer(i, 0);
            thief.Round = 0;
            // Declared inside the loop so each thief waits on its own completion flag; a shared
            // one would already be true for the second thief and end the wait at once.
            bool done = false;
            thief.RunAction(Step.EnemyRunning, _ => done = true);
            Assert.True(a.RunUntil(() => done, 10));
        }
        Assert.True(spike.IsRemoved && hell.IsRemoved);
        // Three thefts were stopped and the Hell Trap counts two, which leaves one for the Spike
        // Trap.
        Assert.Equal(2, hell.ItemTag);
        Assert.Equal(gems, a.Battle.BattlePlayerManager.HP);
    }

    [Fact]
    public void Imp_cave_raises_every_fire_imp_on_the_board_and_gives_a_poison_imp_while_none_stands_there()
    {
        var a = new Arena(8);
        var imp1 = a.Add("Life/Teammate/Normal/FireImpScript", 0, 0);
        var imp2 = a.Add("Life/Teammate/Normal/FireImpScript", 0, 1);
        var benched = a.Add("Life/Teammate/Normal/FireImpScript");
        benched.SetChessOut();
        var cave = a.OwnFrom<ImpCaveScript>(ImpCaveScript.TemplatePath);
        int d = imp1.Damage;
        double took = a.StepOnce(cave);
        // StepOnce returns how long the step took, and the cave must hold the step for at least
        // its Pause.
        Assert.True(took >= ImpCaveScript.Pause);
        a.StepOnce(cave);
        // Two steps at +1 each give d + 2 for the imps on the board, while the benched one keeps
        // its damage.
        Assert.Equal((d + 2, d + 2, d), (imp1.Damage, imp2.Damage, benched.Damage));
        // The given Poison Imps wait in the bag, off the board, so one more comes every round.
        Assert.Equal(2, a.Battle.TeammateList.Count(t => t is PosionImpScript));

        var poison = a.Battle.TeammateList.First(t => t is PosionImpScript);
        // With a Poison Imp now standing on the board, the third step must add none, so the count
        // stays at 2.
        a.Place(poison, 3, 3);
        a.StepOnce(cave);
        Assert.Equal(2, a.Battle.TeammateList.Count(t => t is PosionImpScript));
    }

    [Fact]
    public void Poison_teeth_adds_a_hit_of_the_poison_rounds_to_every_burst_worm_hit_only()
    {
        var a = new Arena(9);
        var worm = a.Add("Life/Teammate/Normal/BurstWormScript", 0, 0);
        var other = a.Minion(0, 1);
        var target = a.Adventurer(2, 2);
        a.OwnFrom<PoisonTeethScript>(PoisonTeethScript.TemplatePath);
        var hits = a.RecordHits();
        // Without poison the treasure adds nothing, not even a hit of zero damage, so the strike
        // stands alone.
        a.StrikeBy(worm, target, AttackTypeEnum.PhysicalMelee, 1);
        Assert.Single(hits);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffPosionScript.TemplatePath), 7);
        hits.Clear();
        a.StrikeBy(worm, target, AttackTypeEnum.PhysicalMelee, 1);
        a.StrikeBy(other, target, AttackTypeEnum.PhysicalMelee, 1);
        // The bite deals the 7 poison rounds, independent of the strike's own 1 damage, and comes
        // directly after the worm's hit. The other minion's strike draws no bite.
        Assert.Equal([(AttackTypeEnum.PhysicalMelee, 1), (AttackTypeEnum.NoTrailRange, 7), (AttackTypeEnum.PhysicalMelee, 1)],
            hits.Select(h => (h.Model.AttackType, h.Damage)));
    }

    /// <summary>
    /// Two birds are just below the threshold and three just reach it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Wave_blade_dominion_echoes_every_blade_wave_hit_once_with_three_demon_birds(int birds, bool echoes)
    {
        var a = new Arena(10);
        for (int i = 0; i < birds; i++) a.Add("Life/Teammate/Rare/DemonBirdScript", 0, i);
        var minion = a.Minion(4, 0);
        var target = a.Adventurer(2, 2);
        a.OwnFrom<WaveBladeDominionScript>(WaveBladeDominionScript.TemplatePath);
        var hits = a.RecordHits();
        a.StrikeBy(minion, target, AttackTypeEnum.BladeWave, 4, m => m.IsCirt = true);
        a.StrikeBy(minion, target, AttackTypeEnum.PhysicalMelee, 4);
        var expected = echoes
            ? new[] { (AttackTypeEnum.BladeWave, 4), (AttackTypeEnum.NoTrailRange, 4), (AttackTypeEnum.PhysicalMelee, 4) }
            : new[] { (AttackTypeEnum.BladeWave, 4), (AttackTypeEnum.PhysicalMelee, 4) };
        Assert.Equal(expected, hits.Select(h => (h.Model.AttackType, h.Damage)));
        // The echo copies the critical flag of the wave but names no teammate as its source, so
        // effects that look for a particular attacker cannot attribute it to the minion.
        if (echoes) Assert.True(hits[1].Model.IsCirt && hits[1].Model.TeammateSource is null);
    }

    /// <summary>
    /// Shared by the two combined tests below. An entry added here joins both, and if it reacts to
    /// a shadow ball or blade wave the exact hit counts expected there change too.
    /// </summary>
    private static readonly string[] FollowUps =
    [
        ShadowBallSecretScript.TemplatePath, PoisonTeethScript.TemplatePath, WaveBladeDominionScript.TemplatePath,
        FireballSecretScript.TemplatePath, BloodMagicScript.TemplatePath, FlowDeathScript.TemplatePath,
        TrembleDaggerScript.TemplatePath, ThunderArrowheadScript.TemplatePath, FullPowerStaffScript.TemplatePath,
    ];

    [Fact]
    public void Hit_chains_stay_finite_with_every_follow_up_treasure_owned_together()
    {
        var a = new Arena(11);
        var worm = a.Add("Life/Teammate/Normal/BurstWormScript", 0, 0);
        for (int i = 0; i < 3; i++) a.Add("Life/Teammate/Rare/DemonBirdScript", 1, i);
        // The large health pool keeps the target alive, so a chain cannot end merely because its
        // target died.
        var target = a.Adventurer(2, 2, hp: 100_000);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffPosionScript.TemplatePath), 5);
        foreach (var path in FollowUps) a.OwnFrom<MagicItemBase>(path);
        var hits = a.RecordHits();

        // A worm's shadow ball: the secret's follow-up (still the worm's) and a bite after each of the two.
        a.StrikeBy(worm, target, AttackTypeEnum.ShadowBall, 1);
        Assert.Equal([AttackTypeEnum.ShadowBall, AttackTypeEnum.NoTrailRange, AttackTypeEnum.NoTrailRange, AttackTypeEnum.NoTrailRange],
            hits.Select(h => h.Model.AttackType));
        // The worm's blade wave: its bite, and one echo of the wave.
        hits.Clear();
        a.StrikeBy(worm, target, AttackTypeEnum.BladeWave, 1);
        Assert.Equal(3, hits.Count);
        // Runs on for two more seconds to catch hits that arrive late; the count must still be 3.
        a.RunFor(2f);
        Assert.Equal(3, hits.Count);
    }

    [Fact]
    public void Rounds_with_every_follow_up_and_countdown_treasure_owned_end_without_a_stall()
    {
        // Capturing starts before the arena is built, so errors logged during setup count as
        // failures too.
        using var log = Log.Capture();
        var a = new Arena(12, clear: false, stage: s =>
        {
            s.StartMinions = ["Life/Teammate/Legendary/BloodPrinceScript", "Life/Teammate/Normal/BurstWormScript", "Life/Teammate/Rare/AssassinScript"];
            s.EnemiesPerWave = 4;
            s.Hp = 3000;
        });
        // The paths belong to different treasure classes, so they are loaded through the common
        // base type.
        foreach (var path in FollowUps.Concat([SuperAutoCannonScript.TemplatePath, GhostCannonScript.TemplatePath, WallDemonKingScript.TemplatePath]))
            a.OwnFrom<MagicItemBase>(path);
        a.Play(4);
        Assert.Empty(log.Errors);
    }
}
