/*
 * Puts single minions of one boss's battle into a small simulated board and checks the hits, Ki,
 * damage and board changes they cause. A typical test builds an arena with a fixed seed, places
 * minions and adventurers by cell, starts recording hits, then drives one step with Act or
 * ActOnce, or calls the battle directly. Recording has to begin before the step, because the
 * assertions read the collected list afterwards. Countdown minions are made due by setting Round
 * to 0 and acting in TeamAfter. SitOut takes a minion off the board for the cases where position
 * decides.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The own rules of the third boss's Normal Minions and of Wukong.</summary>
public sealed class V6NormalMinionTests : OwnGameState
{
    /// <summary>
    /// Ends in a slash because class names are appended to it directly, both in Add and in the
    /// tests that build a path by hand.
    /// </summary>
    private const string Normal = "Life/V6Teammate/Normal/";
    /// <summary>
    /// This is the path used to load the minion. Assertions look for the LifeKey "Vampire" instead,
    /// which has neither the folder nor the Script suffix.
    /// </summary>
    private const string Vampire = "Life/Teammate/Rare/VampireScript";

    private static Arena Boss3(ulong seed) => new(seed, boss: ProcessText.BossChinese);

    /// <summary>
    /// Relies on the template being named exactly like its class and lying in the Normal folder.
    /// Minions from elsewhere, such as WukongScript or SunBreakerScript, must go through the
    /// arena's own Add with a full path.
    /// </summary>
    private static T Add<T>(Arena a, int x, int y) where T : TeammateBase => a.Add<T>(Normal + typeof(T).Name, x, y);

    /// <summary>
    /// The dictionary holds the expected share per target: 6% of 100, 50 and 200 HP is 6, 3 and 12.
    /// Looking it up by target keeps the test independent of the order in which the three are
    /// struck.
    /// </summary>
    [Fact]
    public void Wukongs_hits_share_one_attack_that_grows_by_six_percent_of_each_struck_hp_max()
    {
        var a = Boss3(1);
        var wukong = a.Add<WukongScript>(WukongScript.TemplatePath, 2, 2);
        var hp = new Dictionary<EnemyBase, int> { [a.Adventurer(1, 1, hp: 100)] = 6, [a.Adventurer(3, 2, hp: 50)] = 3, [a.Adventurer(2, 3, hp: 200)] = 12 };
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(wukong, Step.TeamRunning));

        Assert.Equal(3, hits.Count);
        // One shared model is what lets the bonus carry over from one target to the next; a fresh
        // model per target would restart the sum.
        Assert.All(hits, h => Assert.Same(hits[0].Model, h.Model));
        Assert.True(hits[0].Model.IsAoe && hits[0].Model.IsCirt);
        int expected = wukong.V6Damage;
        // Each struck target's share counts in its own hit already. Struck in the order 100, 50,
        // 200 with a base of 2, the hits would be 8, 11 and 23.
        foreach (var hit in hits)
        {
            expected += hp[hit.Target];
            Assert.Equal(expected, hit.Damage);
        }
        // The shared model ends with the whole sum, 23, whatever the order was.
        Assert.Equal(2 + 6 + 3 + 12, hits[^1].Model.Damage);
    }

    /// <summary>
    /// The target has 100 HP, so a bonus applied by mistake would show as 6 extra: 10 instead of 4
    /// for the other minion, 8 instead of 2 for the benched Wukong.
    /// </summary>
    [Fact]
    public void Wukong_adds_nothing_to_another_minions_attack_nor_off_the_board()
    {
        var a = Boss3(2);
        var wukong = a.Add<WukongScript>(WukongScript.TemplatePath, 2, 2);
        var other = a.Minion(0, 0, damage: 4);
        var target = a.Adventurer(1, 1, hp: 100);
        var hits = a.RecordHits();
        other.AttackTarget(V6Arena.Model(other, AttackTypeEnum.PhysicalRange, 4), target, null, true);
        // The attack is started directly and not through a step, so the battle needs time to run
        // before the hit can be read.
        a.RunFor(1);
        Assert.Equal(4, Assert.Single(hits).Damage);

        a.SitOut(wukong);
        var own = V6Arena.Model(wukong, AttackTypeEnum.PhysicalMelee, 2);
        wukong.AttackTarget(own, target, null, true);
        a.RunFor(1);
        Assert.Equal(2, hits[^1].Damage);
    }

    /// <summary>
    /// Left means the cell with x one lower. Two Vampires are placed and three are expected, so
    /// exactly one copy was made, and the removal reports the longer time of 1 second.
    /// </summary>
    [Fact]
    public void Stand_ghost_copies_the_rare_minion_on_its_left_while_the_board_still_holds_its_cell()
    {
        var a = Boss3(3);
        var ghost = Add<StandGhostScript>(a, 2, 2);
        a.Add(Vampire, 1, 2);
        a.Add(Vampire, 3, 2);

        var seconds = a.Battle.RemoveTeammate(ghost, false, null, null, null, null);

        Assert.Equal(1f, seconds);
        Assert.Equal(3, a.Battle.TeammateList.Count(t => t.LifeKey == "Vampire"));
    }

    /// <summary>
    /// A minion does stand on the left here, but it comes from the Normal folder, so this also
    /// shows that an occupied left cell alone is not enough. The removal then reports only 0.3
    /// seconds.
    /// </summary>
    [Fact]
    public void Stand_ghost_with_a_rare_minion_only_on_its_right_gains_nothing()
    {
        var a = Boss3(4);
        var ghost = Add<StandGhostScript>(a, 2, 2);
        a.Add(Vampire, 3, 2);
        a.Add(Normal + "TombSoilderScript", 1, 2);

        Assert.Equal(0.3f, a.Battle.RemoveTeammate(ghost, false, null, null, null, null));
        Assert.Equal(1, a.Battle.TeammateList.Count(t => t.LifeKey == "Vampire"));
    }

    /// <summary>
    /// The first head stays at (0, 0) after its refused removal. That matters for the loop below:
    /// each head added there has company and can really be removed.
    /// </summary>
    [Fact]
    public void Big_head_as_the_only_minion_is_not_removed_and_gives_no_charge_else_up_to_two()
    {
        var a = Boss3(5);
        var head = Add<BigHeadScript>(a, 0, 0);
        int before = a.Battle.DeleteTimes;
        a.Battle.RemoveTeammate(head, false, null, null, null, null);
        Assert.Contains(head, a.Battle.TeammateList);
        Assert.Equal(before, a.Battle.DeleteTimes);

        // The gain varies from one removal to the next, so the loop gathers the distinct values
        // over 30 removals and requires 0, 1 and 2 all to turn up and nothing else.
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            Add<BigHeadScript>(a, 1, 1);
            // The surviving first head is a BigHeadScript too, so the newest one is taken from the
            // end of the list.
            var removed = a.Battle.TeammateList.Last(t => t is BigHeadScript);
            int was = a.Battle.DeleteTimes;
            float seconds = a.Battle.RemoveTeammate(removed, false, null, null, null, null);
            int gained = a.Battle.DeleteTimes - was;
            // The reported time follows the gain: 0.3 seconds when no charge came, 0.5 for one or
            // two.
            Assert.Equal(gained == 0 ? 0.3f : 0.5f, seconds);
            seen.Add(gained);
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    /// <summary>
    /// With 4 Ki each strike deals 1 + 4 = 5, and there are two of them; with 2 Ki there is one
    /// strike for 3. The edge also makes the attack ranged and afterwards moves the Ki into damage,
    /// so 4 Ki and damage 1 become 0 Ki and damage 5. Without it both values stay as they were.
    /// </summary>
    [Theory]
    [InlineData(4, true, 2, AttackTypeEnum.PhysicalRange, 0, 5)]
    [InlineData(2, true, 1, AttackTypeEnum.PhysicalRange, 0, 3)]
    [InlineData(4, false, 2, AttackTypeEnum.PhysicalMelee, 4, 1)]
    [InlineData(2, false, 1, AttackTypeEnum.PhysicalMelee, 2, 1)]
    public void Flying_sword_strikes_twice_from_three_ki_and_with_the_edge_turns_its_ki_into_damage(
        int ki, bool edge, int strikes, AttackTypeEnum type, int kiAfter, int damageAfter)
    {
        var a = Boss3(6);
        if (edge) a.Treasure<SwordEdgeScript>();
        var sword = Add<FlyingSwordScript>(a, 0, 0);
        sword.SetKi(ki);
        a.Adventurer(1, 0);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(sword, Step.TeamRunning));

        Assert.Equal(strikes, hits.Count);
        Assert.All(hits, h => Assert.Equal((type, 1 + ki), (h.Model.AttackType, h.Damage)));
        Assert.Equal((kiAfter, damageAfter), (sword.Ki, sword.Damage));
    }

    /// <summary>
    /// Timing tells the outcomes apart: under 0.35 seconds when no sword is sent, about one second
    /// when swords strike.
    /// </summary>
    [Fact]
    public void Friar_needs_two_ki_and_sends_the_swords_on_the_board()
    {
        var a = Boss3(7);
        var friar = Add<FriarScript>(a, 0, 0);
        friar.SetKi(1);
        Assert.True(a.ActOnce(friar, Step.TeamReady) < 0.35);
        Assert.Equal(1, friar.Ki);

        // SetKi adds to what is there. The Ki left from the refused attempt plus this one makes
        // two, which is spent even though no sword is on the board yet.
        friar.SetKi(1);
        Assert.True(a.ActOnce(friar, Step.TeamReady) < 0.35);
        Assert.Equal(0, friar.Ki);

        var sword = Add<FlyingSwordScript>(a, 1, 0);
        var breaker = a.Add<SunBreakerScript>("Life/V6Teammate/Epic/SunBreakerScript", 2, 0);
        // This third sword is benched, so only two hits may follow: one from the flying sword and
        // one from the breaker.
        var benched = Add<FlyingSwordScript>(a, 3, 0);
        a.SitOut(benched);
        a.Adventurer(1, 1);
        var hits = a.RecordHits();
        friar.SetKi(2);
        Assert.InRange(a.ActOnce(friar, Step.TeamReady), 0.95, 1.35);
        Assert.Equal(2, breaker.Damage);
        Assert.Equal(2, hits.Count);
        Assert.Single(hits, h => h.Model.TeammateSource == breaker);
    }

    /// <summary>
    /// From (2, 2) the adventurer at (3, 3) touches the web diagonally and the one at (4, 4) is two
    /// cells away, so a hit of 5 becomes 6 for the first and stays 5 for the second.
    /// </summary>
    [Fact]
    public void Spider_web_adds_one_to_any_hit_beside_it_only_while_on_the_board()
    {
        var a = Boss3(8);
        var web = Add<SpiderWebScript>(a, 2, 2);
        var near = a.Adventurer(3, 3);
        var far = a.Adventurer(4, 4);
        var buff = a.Minion(0, 0);

        // Builds a new model on every call, since the battle changes it through the ref argument
        // and a reused one would carry an earlier bonus along.
        int Modified(EnemyBase target)
        {
            var model = V6Arena.Model(buff, AttackTypeEnum.Other, 5);
            a.Battle.ModifyAttackModel(null!, target, ref model, target);
            return model.Damage;
        }

        Assert.Equal((6, 5), (Modified(near), Modified(far)));
        a.SitOut(web);
        Assert.Equal(5, Modified(near));
        // Removal has to detach the web's handlers as well; one left behind could go on changing
        // hits after the web is gone.
        a.Battle.RemoveTeammate(web, false, null, null, null, null);
        Assert.Equal(0, a.HandlersOf(web));
    }

    /// <summary>
    /// The same patrol acts twice against the same target, first without a cell buff and then with
    /// one at (1, 1), diagonal to its own cell. The ordered list [2, 5] therefore shows the plain
    /// damage and the extra three.
    /// </summary>
    [Fact]
    public void Mountain_patrol_strikes_three_harder_beside_any_cell_buff()
    {
        var a = Boss3(9);
        var patrol = Add<MountainPatrolScript>(a, 0, 0);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        a.Act(patrol, Step.TeamRunning);
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + "SeaBuffScript"), new Vector2Int(1, 1), true, false);
        a.Act(patrol, Step.TeamRunning);
        Assert.Equal([2, 5], hits.Select(h => h.Damage));
    }

    /// <summary>
    /// The boxist starts with 3 Ki and acts twice: the first act spends two, the second finds only
    /// one and must change nothing, hence 1 Ki left.
    /// </summary>
    [Fact]
    public void Boxist_and_strange_stone_spend_two_ki_before_the_attacks()
    {
        var a = Boss3(10);
        var boxist = Add<BoxistScript>(a, 0, 0);
        boxist.SetKi(3);
        a.Act(boxist, Step.TeamReady);
        a.Act(boxist, Step.TeamReady);
        Assert.Equal((1, 2), (boxist.Ki, boxist.Damage));

        // Two adventurers touch the stone's cell and the third, at (4, 4), is out of reach, so two
        // hits are expected and two enemies at 999 HP.
        var stone = Add<StrangeStoneScript>(a, 2, 2);
        a.Adventurer(1, 1);
        a.Adventurer(3, 2);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        stone.SetKi(2);
        a.Act(stone, Step.TeamReady);
        Assert.Equal(0, stone.Ki);
        Assert.Equal(2, hits.Count);
        Assert.Equal(2, a.LiveEnemies().Count(e => e.HP == 999));
    }

    /// <summary>
    /// Deaths are announced to the battle directly, without any attack. Seen from (2, 2), the cell
    /// (2, 4) shares x, (0, 2) shares y, and (3, 3) is only diagonal, so two souls are due.
    /// </summary>
    [Fact]
    public void Soul_taker_gains_a_yuan_soul_for_a_death_in_its_row_or_column_only()
    {
        var a = Boss3(11);
        Add<SoulTakerScript>(a, 2, 2);
        int Souls() => a.Battle.TeammateList.Count(t => t is YuanSoulScript);
        a.Battle.NotifyEnemyDead(a.Adventurer(2, 4));
        a.Battle.NotifyEnemyDead(a.Adventurer(0, 2));
        a.Battle.NotifyEnemyDead(a.Adventurer(3, 3));
        Assert.Equal(2, Souls());
    }

    // ------------------------------------------------------------ countdown Minions

    [Fact]
    public void Devil_ghost_alone_stays_and_still_hits_for_the_wave_and_with_the_soul_light_hits_every_adventurer()
    {
        // Two adventurers are present from the start, so the single hit before the treasure and
        // the two hits after it differ only because of the Soul Light.
        var a = Boss3(12);
        var ghost = Add<DevilGhostScript>(a, 0, 0);
        a.Adventurer(2, 2);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        ghost.Round = 0;
        Assert.Equal(1, a.Act(ghost, Step.TeamAfter));
        Assert.Contains(ghost, a.Battle.TeammateList);
        Assert.Equal(a.Battle.CurrentWave, Assert.Single(hits).Damage);

        a.Treasure<SoulLightScript>();
        hits.Clear();
        Assert.Equal(1, a.Act(ghost, Step.TeamAfter));
        // Distinct targets and the total are both checked: together they mean one hit for each
        // adventurer, not two on the same one.
        Assert.Equal(2, hits.Select(h => h.Target).Distinct().Count());
        Assert.Equal(2, hits.Count);
    }

    /// <summary>
    /// The neighbour at (1, 1) touches the ghost only diagonally, and that is enough for it to
    /// leave. Its step must still report once although it is gone from the list afterwards.
    /// </summary>
    [Fact]
    public void Devil_ghost_beside_another_minion_leaves()
    {
        var a = Boss3(13);
        var ghost = Add<DevilGhostScript>(a, 0, 0);
        Add<TombSoilderScript>(a, 1, 1);
        a.Adventurer(2, 2);
        ghost.Round = 0;
        Assert.Equal(1, a.Act(ghost, Step.TeamAfter));
        Assert.DoesNotContain(ghost, a.Battle.TeammateList);
    }

    /// <summary>
    /// The rare pool belongs to GameManager.Instance and not to the arena, so the test replaces it
    /// there. With an empty pool the flower stays but must still report, or the step would never
    /// end.
    /// </summary>
    [Fact]
    public void Higan_bana_gains_a_rare_and_leaves_but_an_empty_rare_pool_gives_nothing()
    {
        var a = Boss3(14);
        var flower = Add<HiganBanaScript>(a, 0, 0);
        Add<TombSoilderScript>(a, 1, 1);
        GameManager.Instance.TeammateData!.RareChess = [];
        flower.Round = 0;
        int count = a.Battle.TeammateList.Count;
        Assert.Equal(1, a.Act(flower, Step.TeamAfter));
        Assert.Equal(count, a.Battle.TeammateList.Count);
        Assert.Contains(flower, a.Battle.TeammateList);

        // A pool with a single entry makes the draw certain, so the gained minion can be checked
        // by its key.
        GameManager.Instance.TeammateData!.RareChess = [Resources.Load<TeammateBase>(Vampire)];
        Assert.Equal(1, a.Act(flower, Step.TeamAfter));
        Assert.Single(a.Battle.TeammateList, t => t.LifeKey == "Vampire");
        Assert.DoesNotContain(flower, a.Battle.TeammateList);
    }

    /// <summary>
    /// The soul at (2, 2) touches the boxists at (1, 1) and (3, 3). The one at (0, 4) lies outside
    /// and must keep 0 Ki.
    /// </summary>
    [Fact]
    public void Yuan_soul_with_the_small_fairyland_raises_one_ki_to_three_and_leaves_two_alone()
    {
        var a = Boss3(15);
        a.Treasure<SmallFairyLandScript>();
        var soul = Add<YuanSoulScript>(a, 2, 2);
        var one = Add<BoxistScript>(a, 1, 1);
        one.SetKi(1);
        var two = Add<BoxistScript>(a, 3, 3);
        two.SetKi(2);
        var far = Add<BoxistScript>(a, 0, 4);
        soul.Round = 0;
        Assert.Equal(1, a.Act(soul, Step.TeamAfter));
        Assert.Equal((3, 2, 0), (one.Ki, two.Ki, far.Ki));
        Assert.DoesNotContain(soul, a.Battle.TeammateList);
    }

    [Fact]
    public void Underworld_crow_shoots_three_times_beside_an_empty_cell_and_not_at_all_when_hemmed_in()
    {
        var a = Boss3(16);
        var crow = Add<UnderworldCrowScript>(a, 2, 2);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();
        crow.Round = 0;
        Assert.Equal(1, a.Act(crow, Step.TeamAfter));
        Assert.Equal(3, hits.Count);

        // Fills the eight cells around the crow and skips its own. The adventurer at (4, 4) is
        // still there, so the missing shots come from the lack of an empty neighbour, not from a
        // lack of targets.
        for (int x = 1; x <= 3; x++)
            for (int y = 1; y <= 3; y++)
                if ((x, y) != (2, 2)) a.Adventurer(x, y);
        hits.Clear();
        Assert.True(a.ActOnce(crow, Step.TeamAfter) < 0.35);
        Assert.Empty(hits);
    }

    /// <summary>
    /// The twin at (3, 3) shares neither x nor y with the sprite at (0, 0). Moved to (0, 3) it
    /// shares x, and the strike follows.
    /// </summary>
    [Fact]
    public void Mo_sprite_strikes_only_with_a_twin_in_its_row_or_column()
    {
        var a = Boss3(17);
        var sprite = Add<MoSpriteScript>(a, 0, 0);
        var twin = Add<MoSpriteScript>(a, 3, 3);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();
        sprite.Round = 0;
        a.Act(sprite, Step.TeamAfter);
        Assert.Empty(hits);

        a.Place(twin, 0, 3);
        a.Act(sprite, Step.TeamAfter);
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.V6MoKill, h.Model.AttackType));
        // Needed beside the check above, because Assert.All also passes on an empty list.
        Assert.Single(hits);
    }

    /// <summary>
    /// The epic is benched before the pig acts and still gains one damage, while the normal minion
    /// on the board keeps its 2.
    /// </summary>
    [Fact]
    public void Roast_pig_strengthens_epic_and_legendary_undead_off_the_board_too()
    {
        var a = Boss3(18);
        var pig = Add<RoastPigScript>(a, 0, 0);
        var epic = a.Add<TeammateBase>("Life/Teammate/Epic/NecromancerScript", 1, 1);
        a.SitOut(epic);
        var normal = Add<TombSoilderScript>(a, 2, 2);
        int epicBefore = epic.Damage;
        pig.Round = 0;
        a.Act(pig, Step.TeamAfter);
        Assert.Equal((epicBefore + 1, 2), (epic.Damage, normal.Damage));
    }

    /// <summary>
    /// The expected damage is read from the battle's own counter, with three golems only as a lower
    /// bound. The loaded template belongs to no battle, so its text shows an x where the placed
    /// golem shows the number.
    /// </summary>
    [Fact]
    public void Jade_golem_takes_the_count_of_golems_made_as_its_damage_and_its_template_shows_x()
    {
        Assert.Contains("x", Resources.Load<JadeGolemScript>(Normal + "JadeGolemScript").GetInfo());
        var a = Boss3(19);
        var golem = Add<JadeGolemScript>(a, 0, 0);
        Add<JadeGolemScript>(a, 1, 0);
        Add<JadeGolemScript>(a, 2, 0);
        int made = a.Battle.CheckLifeGeneratedTimes(golem.LifeKey);
        Assert.True(made >= 3);
        golem.Round = 0;
        a.Act(golem, Step.TeamAfter);
        Assert.Equal(made, golem.Damage);
        Assert.Contains(made.ToString(), golem.GetInfo());
    }

    /// <summary>
    /// The cell (3, 1) has different coordinates, so swapping x and y would be noticed. Only buffs
    /// that report Exists are counted.
    /// </summary>
    [Theory]
    [InlineData("SeaBoyScript", "SeaBuffScript")]
    [InlineData("StoneBoyScript", "MountainScript")]
    public void Sea_and_stone_boys_lay_their_cell_buff_on_their_own_cell(string minion, string cell)
    {
        var a = Boss3(21);
        var boy = a.Add(Normal + minion, 3, 1);
        boy.Round = 0;
        Assert.Equal(1, a.Act(boy, Step.TeamAfter));
        var buff = Assert.Single(a.Battle.GroundBuffs, g => g.Exists);
        Assert.Equal((cell, new Vector2Int(3, 1)), (buff.GetType().Name, buff.BattlePos));
    }

    /// <summary>
    /// The order of adding decides who is served. The benched boxist comes first but is passed
    /// over, the rice counts itself, and so the three places go to rice, first and second.
    /// </summary>
    [Fact]
    public void Golden_rice_gives_ki_to_the_first_three_operable_minions_and_its_forced_run_reports_at_once()
    {
        var a = Boss3(22);
        var benched = Add<BoxistScript>(a, 4, 4);
        a.SitOut(benched);
        var rice = Add<GoldenRiceScript>(a, 0, 0);
        var first = Add<BoxistScript>(a, 1, 0);
        var second = Add<BoxistScript>(a, 2, 0);
        var fourth = Add<BoxistScript>(a, 3, 0);
        rice.Round = 0;
        Assert.Equal(1, a.Act(rice, Step.TeamAfter));
        Assert.Equal((0, 1, 1, 1, 0), (benched.Ki, rice.Ki, first.Ki, second.Ki, fourth.Ki));

        ILife? reported = null;
        // No battle time runs between this call and the check, so the callback has to come before
        // ForceRunAction returns. The effect applies again, taking first from 1 to 2 Ki.
        rice.ForceRunAction(m => reported = m);
        Assert.Same(rice, reported);
        Assert.Equal(2, first.Ki);
    }

    /// <summary>
    /// The list holds the hits of the whole fight, so it is filtered by attack type: three rounds
    /// must give three poison hits, one per round.
    /// </summary>
    [Fact]
    public void Countdown_one_members_cast_every_round()
    {
        var a = new Arena(20, clear: false, boss: ProcessText.BossChinese, stage: s =>
        {
            s.StartMinions = [Normal + "MantisDemonScript", Normal + "TombSoilderScript"];
            s.EnemiesPerWave = 2;
            s.Hp = 500;
        });
        var poison = a.RecordHits();
        a.Play(3, maxSeconds: 120);
        Assert.Equal(3, poison.Count(h => h.Model.AttackType == AttackTypeEnum.V6EvilPoison));
    }
}
