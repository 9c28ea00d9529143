/*
 * Exercises the Epic Minions by playing small battles. Each test builds its own Arena, places
 * Minions and Adventurers by cell, sets some Minions aside with SitOut, and then runs one action,
 * one removal or a few charge pulses. Results are read from recorded hits, buff stacks, counters,
 * or the time an action took. Countdown skills go through Cast, which makes the skill due first.
 * Many tests keep a benched copy beside the active one, so an effect that counts too many Minions
 * shows up as a wrong number.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Boss 2's Epic Minions: the race bonuses, the Skull Dragon's growth, the offer rates and the countdown skills.</summary>
public sealed class V3EpicMinionTests : OwnGameState
{
    /// <summary>
    /// Plays the countdown skill of one Minion and returns what ActOnce measured, which several
    /// tests compare with a duration. Setting Round to 0 makes the countdown due at the TeamAfter
    /// step.
    /// </summary>
    private static double Cast(Arena a, TeammateBase m)
    {
        m.Round = 0;
        // The type check keeps a second Cast in the same Arena from wrapping NoDelay around
        // another NoDelay, as would happen in tests that cast twice.
        if (a.World.Random is not NoDelay) a.World.Random = new NoDelay(a.World.Random);
        return a.ActOnce(m, Step.TeamAfter, settle: 2f);
    }

    [Fact]
    public void Two_Disciples_of_Death_on_the_board_give_an_Undead_attack_4_and_one_in_the_bag_nothing()
    {
        var a = new Arena(4101);
        var scholar = a.Put<ReviveScholarScript>(0, 0);
        a.Put<DiscipleDeathScript>(1, 0);
        a.Put<DiscipleDeathScript>(2, 0);
        // This third Undead Disciple sits in the bag. If it counted, the hit below would be 5 + 6
        // = 11 instead of 9.
        a.SitOut(a.Put<DiscipleDeathScript>(3, 0));
        // A Disciple of another race adds nothing to an Undead.
        a.Put<DiscipleWildScript>(4, 0);
        a.Adventurer(3, 3);
        var hits = a.RecordHits();

        a.ActOnce(scholar, Step.TeamRunning);

        // 5 is the Scholar's own damage, and each of the two Disciples on the board adds 2.
        Assert.Equal(5 + 4, Assert.Single(hits, h => h.Model.TeammateSource == scholar).Damage);
    }

    [Fact]
    public void A_Disciple_strengthens_its_own_attack_and_its_races_skill_shots_but_no_buff_strike()
    {
        var a = new Arena(4102);
        var abyss = a.Put<DiscipleAbyssScript>(0, 0);
        var plague = a.Put<PlagueDemonScript>(1, 0);
        var enemy = a.Adventurer(3, 3);
        var hits = a.RecordHits();

        a.ActOnce(abyss, Step.TeamRunning);
        Cast(a, plague);
        var buffHit = new AttackModel { Damage = 1, AttackType = AttackTypeEnum.V3ElecArcBullet };
        // The model has no teammate source, as with a strike made by a buff. ModifiedHit changes
        // the model it is given, so the test reads the result from buffHit itself.
        V3Content.ModifiedHit(a.Battle, buffHit, enemy, null);

        // The Disciple counts itself: 7 of its own plus its bonus of 2.
        Assert.Equal(7 + 2, Assert.Single(hits, h => h.Model.TeammateSource == abyss).Damage);
        var shots = hits.Where(h => h.Model.TeammateSource == plague && h.Model.AttackType == AttackTypeEnum.V3CorruptBullet).ToList();
        Assert.Equal(3, shots.Count);
        // The bonus applies to each bullet, not once to the whole cast, so all three carry
        // BulletDamage + 2.
        Assert.All(shots, s => Assert.Equal(PlagueDemonScript.BulletDamage + 2, s.Model.Damage));
        Assert.Equal(1, buffHit.Damage);
    }

    [Fact]
    public void A_Brass_Golem_on_the_board_adds_1_to_every_electric_arc_and_one_in_the_bag_nothing()
    {
        var a = new Arena(4103);
        a.Put<BrassGolemScript>(0, 0);
        // With this benched Golem counted as well, the arc would reach 3.
        a.SitOut(a.Put<BrassGolemScript>(1, 0));
        var enemy = a.Adventurer(3, 3);
        var arc = new AttackModel { Damage = 1, AttackType = AttackTypeEnum.V3ElecArcBullet };
        var ray = new AttackModel { Damage = 1, AttackType = AttackTypeEnum.V3Ray };

        V3Content.ModifiedHit(a.Battle, arc, enemy, null);
        V3Content.ModifiedHit(a.Battle, ray, enemy, null);

        // The arc goes from 1 to 2 through the single Golem on the board, while the ray keeps its
        // 1 because the bonus looks at the attack type.
        Assert.Equal((2, 1), (arc.Damage, ray.Damage));
    }

    [Fact]
    public void A_Skull_Dragon_grows_from_a_removal_beside_it_but_not_from_the_bag_far_off_or_a_change()
    {
        var a = new Arena(4104);
        var dragon = a.Put<SkullDragonScript>(2, 2);
        var beside = a.Add("Life/Teammate/Normal/GoblinScript", 1, 1);
        var far = a.Add("Life/Teammate/Normal/GoblinScript", 4, 4);
        // This cell touches the dragon's at a corner, so distance cannot explain the missing
        // growth: a change into another Minion does not count as a removal.
        var changed = a.Add("Life/Teammate/Normal/GoblinScript", 3, 3);
        var benched = a.Add("Life/Teammate/Normal/GoblinScript", 0, 0);
        a.SitOut(benched);

        a.Battle.RemoveTeammate(benched, false, null, null, null, null);
        a.Battle.RemoveTeammate(far, false, null, null, null, null);
        a.Battle.ChangeTeammate(changed, Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript"), null, null, null, null, null);
        // Battle time has to pass before the damage is read, so that growth arriving late would
        // still be caught by the check for 8.
        a.RunFor(2);
        Assert.Equal(8, dragon.Damage);

        // The cell (1, 1) touches (2, 2) diagonally, which is near enough. This one removal takes
        // the dragon from 8 to 9.
        a.Battle.RemoveTeammate(beside, false, null, null, null, null);
        a.RunFor(2);
        Assert.Equal(9, dragon.Damage);
    }

    [Fact]
    public void Golden_Scarecrows_on_the_board_or_not_raise_the_Epic_and_Legendary_rates()
    {
        var a = new Arena(4105);
        a.Put<GoldenScarecrowScript>(0, 0);
        a.SitOut(a.Put<GoldenScarecrowScript>(1, 0));

        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);

        // The two Scarecrows together make 0.02, the benched one included, unlike the board-bound
        // bonuses in the tests above. LastOffer is filled by the selection call, so it has to be
        // read afterwards.
        Assert.Equal(0.02f, a.Stage.LastOffer!.EpicRateModify, 4);
        Assert.Equal(0.02f, a.Stage.LastOffer.LegendaryRateModify, 4);
    }

    [Fact]
    public void A_Difference_Engine_turns_every_fourth_Energy_pulse_into_one_Inspiration()
    {
        var a = new Arena(4106);
        var engine = a.Put<DifferenceEngineScript>(0, 0);

        // Three pulses leave the counter one short of its 4, so the buff must not exist yet.
        for (int i = 0; i < 3; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.EnergyChargeCounter, 1);
        a.RunFor(0.5f);
        Assert.Null(a.Buff<BuffInspirationScript>());
        a.Battle.ChargeCounterActive(ChargeCounterEnum.EnergyChargeCounter, 1);
        a.RunFor(0.5f);

        Assert.Equal(1, a.Buff<BuffInspirationScript>()!.Round);
        // The counter runs down from 4 and refills when the ability fires, so after exactly four
        // pulses it is full again.
        Assert.Equal(4, engine.CurrentChargeCounter);
    }

    [Fact]
    public void A_Revive_Scholar_leaves_two_Inspiration_when_removed()
    {
        var a = new Arena(4107);
        a.Add("Life/Teammate/Normal/GoblinScript", 0, 0);
        var scholar = a.Put<ReviveScholarScript>(1, 0);

        a.Battle.RemoveTeammate(scholar, false, null, null, null, null);
        a.RunFor(1);

        // A stacking buff keeps its number of stacks in Round, so this compares stacks and not
        // turns.
        Assert.Equal(ReviveScholarScript.Stacks, a.Buff<BuffInspirationScript>()!.Round);
    }

    [Theory]
    [InlineData(17, 2)]
    [InlineData(12, 2)]
    [InlineData(5, 0)]
    public void A_Star_Demon_throws_a_curse_per_six_Energy_and_spends_none(int energy, int curses)
    {
        var a = new Arena(4108);
        var demon = a.Put<StarDemonScript>(0, 0);
        a.Adventurer(3, 3);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffEnergyScript.TemplatePath), energy);
        var hits = a.RecordHits();

        Cast(a, demon);

        // Whole sixes count and the rest is dropped: 17 / 6 and 12 / 6 both give 2 curses, and 5 /
        // 6 gives 0. The Energy stack is read but stays at its full amount.
        Assert.Equal(curses, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3DevilCurse));
        Assert.Equal(energy, a.Buff<BuffEnergyScript>()!.Round);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void A_Yith_adds_one_Speed_Up_more_than_the_Yiths_on_the_board(int yiths, int stacks)
    {
        var a = new Arena(4109);
        var first = a.Put<YithScript>(0, 0);
        // Starts at 1 because the caster already stands on (0, 0) and counts as the first Yith.
        for (int i = 1; i < yiths; i++) a.Put<YithScript>(i, 0);
        a.SitOut(a.Put<YithScript>(4, 4));

        Cast(a, first);

        // One Yith gives 1 + 1 = 2 stacks and two give 2 + 1 = 3. The benched Yith at (4, 4) would
        // push either case one higher.
        Assert.Equal(stacks, a.Buff<BuffSpeedUpScript>()!.Round);
    }

    [Fact]
    public void An_Ogress_hits_only_Adventurers_on_the_edge_of_the_board()
    {
        var a = new Arena(4110);
        var ogress = a.Put<OgressScript>(2, 2);
        // Column 0 is the border of the board, while (3, 3) still has a row and a column beyond
        // it.
        var edge = a.Adventurer(0, 3);
        var inner = a.Adventurer(3, 3);
        var hits = a.RecordHits();

        double took = Cast(a, ogress);

        var shot = Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet);
        Assert.Same(edge, shot.Target);
        Assert.DoesNotContain(hits, h => h.Target == inner);
        Assert.Equal(0.3, took, 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_Mummy_Priest_waits_for_its_mummies_by_the_game_speed_and_not_at_all_without_them(int speed)
    {
        var a = new Arena(4111);
        // The speed is global state and has to be set before the casts, since the expected wait is
        // read from Global.Time_PhysicalRange under the same speed.
        Global.ApplySpeed(speed);
        var priest = a.Put<MummyPriestScript>(0, 0);
        a.Adventurer(1, 1);
        // No mummy is on the board yet, so the cast has nothing to wait for and takes no time.
        Assert.Equal(0, Cast(a, priest), 1);

        var mummy = a.Put<MummyWarriorScript>(1, 0);
        a.SitOut(a.Put<OldMummyScript>(2, 0));
        var hits = a.RecordHits();
        double took = Cast(a, priest);

        // The warrior is the one mummy on the board. An attack by the benched Old Mummy would show
        // as a second hit or a longer wait.
        Assert.Single(hits, h => h.Model.TeammateSource == mummy);
        Assert.Equal(Global.Time_PhysicalRange, took, 1);
    }

    [Theory]
    [InlineData(ChessQulity.Normal, "rare")]
    [InlineData(ChessQulity.Rare, "epic")]
    [InlineData(ChessQulity.Epic, "legendary")]
    [InlineData(ChessQulity.Legendary, "legendary")]
    public void An_Odd_Doctor_swaps_another_Minion_for_one_of_the_next_quality(ChessQulity quality, string pool)
    {
        var a = new Arena(4112);
        var kinds = new Dictionary<string, string>
        {
            ["normal"] = "Life/Teammate/Normal/GoblinScript",
            ["rare"] = ZombieBrideScript_Path,
            ["epic"] = ThunderLizardScript.TemplatePath,
            ["legendary"] = DestroyerScript.TemplatePath,
        };
        // Each pool holds a single template, so whichever draw the Doctor makes, the newcomer's
        // type tells which pool it came from.
        GameManager.Instance.TeammateData = new TeammateDataModel
        {
            NormalChess = [Resources.Load<TeammateBase>(kinds["normal"])],
            RareChess = [Resources.Load<TeammateBase>(kinds["rare"])],
            EpicChess = [Resources.Load<TeammateBase>(kinds["epic"])],
            LegendaryChess = [Resources.Load<TeammateBase>(kinds["legendary"])],
        };
        var doctor = a.Put<OddDoctorScript>(0, 0);
        var patient = a.Add("Life/Teammate/Normal/GoblinScript", 1, 0);
        // The patient stays a Goblin and just has its quality overwritten, so the pool must follow
        // from the quality field and not from the type. Legendary has no higher step and draws
        // from its own pool again.
        patient.Qulity = quality;
        var arrivals = a.Arrivals();

        Cast(a, doctor);

        Assert.False(patient.Exists);
        Assert.True(doctor.Exists);
        Assert.Equal(Resources.Load<TeammateBase>(kinds[pool]).GetType(), Assert.Single(arrivals).GetType());
    }

    private const string ZombieBrideScript_Path = "Life/V3Teammate/Rare/ZombieBrideScript";

    [Fact]
    public void An_Odd_Doctor_alone_or_with_an_empty_pool_changes_nothing()
    {
        var a = new Arena(4113);
        GameManager.Instance.TeammateData = new TeammateDataModel();
        var doctor = a.Put<OddDoctorScript>(0, 0);
        // The first cast has no other Minion to swap. The second one below has a patient but only
        // empty pools, so the patient must not be removed before a replacement is found.
        Cast(a, doctor);

        var patient = a.Add("Life/Teammate/Normal/GoblinScript", 1, 0);
        var arrivals = a.Arrivals();
        Cast(a, doctor);

        Assert.True(doctor.Exists && patient.Exists);
        Assert.Empty(arrivals);
    }

    [Fact]
    public void A_Fire_Vampire_never_casts_its_skill_its_countdown_only_runs_round()
    {
        var a = new Arena(4114);
        var vampire = a.Put<FireVampireScript>(0, 0);
        var enemy = a.Adventurer(3, 3);
        enemy.AddStatusCounter(V3Arena.Counter<StatusBurnScript>(StatusBurnScript.TemplatePath), 2);
        vampire.Round = 0;

        // CheckAction answers -1 when a Minion has nothing to do in a step. Here the countdown is
        // at 0 and the Adventurer carries Burn, yet TeamAfter still offers no action.
        Assert.Equal(-1, vampire.CheckAction(Step.TeamAfter));
        Assert.True(vampire.CheckAction(Step.TeamRunning) >= 0);

        var hits = a.RecordHits();
        a.AutoFight = true;
        a.Play(3);

        Assert.DoesNotContain(hits, h => h.Model.AttackType == AttackTypeEnum.NoTrailRange);
    }

    [Fact]
    public void A_Big_Tree_gives_a_refresh_and_grows_into_an_Old_Tree_on_its_cell_with_the_templates_stats()
    {
        var a = new Arena(4115);
        a.Put<SkullKillerScript>(4, 4);
        var tree = a.Put<BigTreeScript>(2, 3);
        int refreshes = a.Battle.RefreshTimes;

        Cast(a, tree);

        // The stock of refreshes is capped at 99, so a tree cast at the cap adds nothing.
        Assert.Equal(Math.Min(refreshes + 1, 99), a.Battle.RefreshTimes);
        Assert.DoesNotContain(tree, a.Battle.TeammateList);
        var old = Assert.Single(a.Battle.TeammateList.OfType<OldTreeScript>(), t => t.Exists);
        Assert.Equal((4, 3, new Vector2Int(2, 3)), (old.Damage, old.Round, old.BattlePos));
    }

    [Fact]
    public void A_Big_Tree_without_its_Old_Tree_template_gives_a_refresh_and_stays()
    {
        var a = new Arena(4119);
        var tree = a.Put<BigTreeScript>(0, 0);
        // With nothing to grow into, the cast must still hand out its refresh and must leave the
        // tree standing, or the cell would end up empty.
        tree.oldTree = null;
        int refreshes = a.Battle.RefreshTimes;

        Cast(a, tree);

        Assert.Equal(Math.Min(refreshes + 1, 99), a.Battle.RefreshTimes);
        Assert.True(tree.Exists);
    }

    [Fact]
    public void A_Skull_Dragon_grows_from_an_Adventurer_dying_beside_it_but_not_far_off()
    {
        var a = new Arena(4116);
        var dragon = a.Put<SkullDragonScript>(2, 2);

        // The cell (0, 0) is two steps from the dragon and (3, 3) is one, so of the two deaths one
        // counts: 8 + 1 = 9.
        a.Battle.NotifyEnemyDead(a.Adventurer(0, 0));
        a.Battle.NotifyEnemyDead(a.Adventurer(3, 3));

        Assert.Equal(9, dragon.Damage);
    }

    [Fact]
    public void A_Gnome_Merchant_gives_a_removal_per_Gnome_Miner_on_the_board()
    {
        var a = new Arena(4117);
        var merchant = a.Put<GnomeMerchantScript>(0, 0);
        a.Put<GnomeMinerScript>(1, 0);
        a.Put<GnomeMinerScript>(2, 0);
        a.SitOut(a.Put<GnomeMinerScript>(3, 0));
        int removals = a.Battle.DeleteTimes;

        Cast(a, merchant);

        // Two Miners on the board give 2 removals, capped at a stock of 99. The benched third
        // would make it 3.
        Assert.Equal(Math.Min(removals + 2, 99), a.Battle.DeleteTimes);
    }

    [Fact]
    public void A_Professor_Thunder_adds_four_Flash_and_a_Cyber_Magic_Eye_fires_four_rays()
    {
        var a = new Arena(4118);
        var professor = a.Put<ProfessorThunderScript>(0, 0);
        var eye = a.Put<CyberMagicEyeScript>(1, 0);
        a.Adventurer(3, 3);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        Cast(a, professor);
        double took = Cast(a, eye);

        Assert.Equal(4, a.Buff<BuffFlashScript>()!.Round);
        // Filtering by source and attack type keeps hits of other origin out of the count. There
        // are four rays in total, not four for each of the two Adventurers.
        Assert.Equal(4, hits.Count(h => h.Model.TeammateSource == eye && h.Model.AttackType == AttackTypeEnum.V3Ray && h.Damage == 1));
        Assert.Equal(0.8, took, 1);
    }
}
