/*
 * Exercises Minions that react to battle events: charge raises, their own attacks, hits, deaths
 * and offers. A test places Minions in a seeded Arena, triggers the event through Battle or
 * ActOnce, and then reads damage, counters or recorded hits. Charge counters run downwards: a
 * raise of one lowers the counter, and the raise that would empty it runs the effect and leaves
 * the counter full again. Where a Minion turns into another, RunFor lets the change finish before
 * the list is read.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Boss 2's Rare attackers and passives: charge counters, changes that keep or reset damage, and their passives.</summary>
public sealed class V3RareMinionTests : OwnGameState
{
    /// <summary>
    /// Tests Exists as well as the type, so an entry that is still listed but already removed is
    /// not counted.
    /// </summary>
    private static int Alive<T>(Arena a) where T : TeammateBase => a.Battle.TeammateList.Count(t => t is T && t.Exists);

    /// <summary>
    /// Over three pulses the turret, size one, fires three times and ends at 1. The robot, size
    /// two, goes 2, 1, fires and refills to 2, then 1, so it fires once. The benched robot stays at
    /// 2.
    /// </summary>
    [Fact]
    public void An_Energy_turn_of_three_pulses_fires_a_size_one_counter_three_times_and_a_size_two_counter_once()
    {
        var a = new Arena(1101);
        a.Adventurer(3, 3);
        a.Stand<ShimmerScript>(0, 0);
        a.Stand<ShimmerScript>(0, 1);
        var turret = a.Put<EnergyTurretScript>(1, 0);
        var robot = a.Put<MachinegunRobotScript>(1, 1);
        // A Minion in the bag does not count the pulses.
        var benched = a.Put<MachinegunRobotScript>(2, 0);
        a.SitOut(benched);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffEnergyScript.TemplatePath), 3);
        var energy = a.Buff<BuffEnergyScript>()!;
        // Checked before the turn runs, because every later number rests on there being three
        // pulses.
        Assert.Equal(3, energy.TurnPlan().Pulses);
        var hits = a.RecordHits();

        int reports = 0;
        energy.Active(_ => reports++);
        Assert.True(a.RunUntil(() => reports > 0, 10));
        // The buff may report before the last shots have landed, so another second runs before the
        // hits are counted.
        a.RunFor(1);

        // Filtered by source so that a ray from another Minion could not fill up the count.
        Assert.Equal(3, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3Ray && h.Model.TeammateSource == turret));
        Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.V3PhysicalBullet);
        Assert.Equal(1, robot.CurrentChargeCounter);
        Assert.Equal(2, benched.CurrentChargeCounter);
        Assert.Equal(1, turret.CurrentChargeCounter);
    }

    /// <summary>
    /// Four raises take the counter from 5 to 1 with damage still 4. The fifth adds 2 damage and
    /// refills the counter to 5. The benched robot keeps both its starting values throughout.
    /// </summary>
    [Fact]
    public void A_Killing_Robot_grows_by_two_at_its_fifth_Flash_but_not_from_the_bag()
    {
        var a = new Arena(1102);
        var robot = a.Put<KillingRobotScript>(0, 0);
        var benched = a.Put<KillingRobotScript>(1, 0);
        a.SitOut(benched);

        for (int i = 0; i < 4; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        Assert.Equal((4, 1), (robot.Damage, robot.CurrentChargeCounter));
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);

        Assert.Equal((6, 5), (robot.Damage, robot.CurrentChargeCounter));
        Assert.Equal((4, 5), (benched.Damage, benched.CurrentChargeCounter));
    }

    /// <summary>
    /// The torso has two charges, so the second raise changes it. The robot counts both raises, 5
    /// to 3, although the torso leaves during the second. The new Revive Man starts full, untouched
    /// by the raise that created it.
    /// </summary>
    [Fact]
    public void A_charge_change_turns_a_Live_Torso_into_a_full_Revive_Man_once_while_the_raise_reaches_the_others()
    {
        var a = new Arena(1103);
        var torso = a.Put<LiveTorsoScript>(2, 2);
        var killer = a.Put<KillingRobotScript>(0, 0);
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);

        // The torso changes in the middle of this raise; the robot after it still counts the strike.
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        a.RunFor(2);

        var man = Assert.Single(a.Battle.TeammateList.OfType<ReviveManScript>(), t => t.Exists);
        Assert.Equal(ReviveManScript.Charges, man.CurrentChargeCounter);
        Assert.Equal(3, killer.CurrentChargeCounter);
        // The old torso must have dropped its handlers, or it would go on counting raises after it
        // was replaced.
        Assert.Equal(0, a.HandlersOf(torso));

        // Three raises are enough to empty a two-charge torso again, so one still listening would
        // produce a second Revive Man. They also take the real one from 4 to 1, just short of its
        // own change.
        for (int i = 0; i < 3; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        a.RunFor(2);
        Assert.Equal(1, Alive<ReviveManScript>(a));
        Assert.Equal(1, man.CurrentChargeCounter);
    }

    /// <summary>
    /// A draw of 0.5 still gives the Boom Weirdo and 0.51 gives the Saw Weirdo. The damage of 7 and
    /// the position must both pass to the new Minion.
    /// </summary>
    [Theory]
    [InlineData(0.5f, typeof(BoomWeirdoScript))]
    [InlineData(0.51f, typeof(SawWeirdoScript))]
    public void A_Revive_Man_becomes_a_Weirdo_that_keeps_its_damage(float draw, Type weirdo)
    {
        var a = new Arena(1104);
        a.Put<SkullKillerScript>(4, 4);
        var man = a.Put<ReviveManScript>(1, 1);
        man.SetDamage(7);
        a.World.Random = new FixedDraws(a.World.Random, draw);

        // Uses the Minion's own constant, so the loop ends exactly on the raise that triggers the
        // change.
        for (int i = 0; i < ReviveManScript.Charges; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        a.RunFor(2);

        var changed = Assert.Single(a.Battle.TeammateList, t => t.Exists && t.GetType() == weirdo);
        Assert.Equal(7, changed.Damage);
        Assert.Equal(new Vector2Int(1, 1), changed.BattlePos);
        Assert.DoesNotContain(a.Battle.TeammateList, t => t is ReviveManScript && t.Exists);
    }

    /// <summary>
    /// Three Inspiration raises set the Scientist off. The Saw Weirdo on the board becomes a Saw
    /// Madman with its damage of 9, while the Boom Weirdo in the bag is passed over.
    /// </summary>
    [Fact]
    public void A_Scientist_turns_a_Weirdo_on_the_board_into_its_Madman_with_the_Weirdos_damage()
    {
        var a = new Arena(1105);
        var scientist = a.Put<ScientistScript>(0, 0);
        var saw = a.Put<SawWeirdoScript>(1, 1);
        saw.SetDamage(9);
        var benched = a.Put<BoomWeirdoScript>(2, 2);
        a.SitOut(benched);

        for (int i = 0; i < 3; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.InspirationChargeCounter, 1);
        a.RunFor(2);

        var madman = Assert.Single(a.Battle.TeammateList.OfType<SawMadmanScript>(), t => t.Exists);
        Assert.Equal(9, madman.Damage);
        Assert.True(benched.Exists);
        Assert.Equal(0, Alive<BoomMadmanScript>(a));

        // No Weirdo left on the board: nothing changes.
        for (int i = 0; i < 3; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.InspirationChargeCounter, 1);
        a.RunFor(2);
        Assert.Equal(0, Alive<BoomMadmanScript>(a));
        // The counter is full again after a round that found no Weirdo, so the charge is spent
        // even when nothing changes.
        Assert.Equal(3, scientist.CurrentChargeCounter);
    }

    /// <summary>
    /// The loss is half the damage rounded down: 5 loses 2 and becomes 3, 3 loses 1 and becomes 2.
    /// At 1 the loss rounds to 0, which is why the value stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(8, 4)]
    [InlineData(5, 3)]
    public void A_Magic_Turtle_loses_half_its_damage_after_a_damaging_hit_but_never_goes_below_one(int damage, int after)
    {
        var a = new Arena(1106);
        var turtle = a.Put<MagicTurtleScript>(0, 0);
        turtle.SetDamage(damage);
        a.Adventurer(2, 2);

        a.ActOnce(turtle, Step.TeamRunning);

        Assert.Equal(after, turtle.Damage);
    }

    /// <summary>
    /// The first attack takes the damage from 1 to 0. The second must leave it at 0 and not push it
    /// to -1.
    /// </summary>
    [Fact]
    public void An_Unjust_Soul_is_placed_first_and_loses_one_per_damaging_hit_down_to_zero()
    {
        var a = new Arena(1107);
        var soul = a.Put<UnjustSoulScript>(0, 0);
        Assert.Equal(1, soul.OnBoardWeight);
        a.Adventurer(2, 2);
        soul.SetDamage(1);

        a.ActOnce(soul, Step.TeamRunning);
        Assert.Equal(0, soul.Damage);
        a.ActOnce(soul, Step.TeamRunning);
        Assert.Equal(0, soul.Damage);
    }

    /// <summary>
    /// Two Scarecrows, one of them in the bag, add 0.01 each, so both rates rise by 0.02. The last
    /// argument of Equal is the number of decimals compared.
    /// </summary>
    [Fact]
    public void Scarecrows_raise_the_Rare_and_Epic_rates_on_the_board_or_not()
    {
        var a = new Arena(1108);
        a.Put<ScarecrowScript>(0, 0);
        a.SitOut(a.Put<ScarecrowScript>(1, 0));

        // The returned selection is not needed: the modified rates are read from the offer that
        // the stage recorded during this call.
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);

        Assert.Equal(0.02f, a.Stage.LastOffer!.RareRateModify, 4);
        Assert.Equal(0.02f, a.Stage.LastOffer.EpicRateModify, 4);
    }

    /// <summary>
    /// The chance includes its limit, so 0.35 gives a removal and 0.36 does not. The neighbour at
    /// (1, 1) shows that diagonals count. The last row uses a draw of 0, which would win, so its
    /// zero gain comes from the distance alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.35f, 1)]
    [InlineData(1, 1, 0.36f, 0)]
    [InlineData(2, 0, 0f, 0)]
    public void A_Rotten_Armor_may_give_one_removal_for_a_death_next_to_it(int x, int y, float draw, int gained)
    {
        var a = new Arena(1109);
        a.Put<RottenArmorScript>(0, 0);
        var enemy = a.Adventurer(x, y);
        int before = a.Battle.DeleteTimes;
        a.World.Random = new FixedDraws(a.World.Random, draw);

        // The death is announced directly, so no attack or damage takes part in the result.
        a.Battle.NotifyEnemyDead(enemy);

        Assert.Equal(before + gained, a.Battle.DeleteTimes);
    }

    /// <summary>
    /// Two Flash hits on a diagonal neighbour give two arcs, one per hit. The same hits two cells
    /// away give none, and neither does a Ray on the neighbour.
    /// </summary>
    [Theory]
    [InlineData(1, 1, AttackTypeEnum.V3Flash, 2)]
    [InlineData(2, 2, AttackTypeEnum.V3Flash, 0)]
    [InlineData(1, 1, AttackTypeEnum.V3Ray, 0)]
    public void A_Sea_Element_answers_each_Flash_hit_next_to_it_with_one_arc(int x, int y, AttackTypeEnum type, int arcs)
    {
        var a = new Arena(1110);
        a.Put<SeaElementScript>(0, 0);
        // One Adventurer only, so an arc has nobody to hop on to.
        var enemy = a.Adventurer(x, y);
        var hits = a.RecordHits();

        for (int i = 0; i < 2; i++)
            V3Content.ModifiedHit(a.Battle, new AttackModel { Damage = 1, AttackType = type }, enemy, null);
        a.RunFor(2);

        Assert.Equal(arcs, hits.Count(h => h.Target == enemy && h.Model.AttackType == AttackTypeEnum.V3ElecArcBullet && h.Model.Tag1 == 3));
    }

    /// <summary>
    /// Without Energy the crab hits for 6. With five stacks it adds 5 / 2 = 2, rounded down, and
    /// hits for 8. Its own Damage must still read 6 afterwards, so the bonus cannot pile up from
    /// attack to attack.
    /// </summary>
    [Fact]
    public void A_Crystal_Crab_adds_half_the_Energy_stacks_to_its_attack_only()
    {
        var a = new Arena(1111);
        var crab = a.Put<CrystalCrabScript>(0, 0);
        a.Adventurer(1, 0);
        var hits = a.RecordHits();

        a.ActOnce(crab, Step.TeamRunning);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffEnergyScript.TemplatePath), 5);
        a.ActOnce(crab, Step.TeamRunning);

        Assert.Equal([6, 8], hits.Where(h => h.Model.TeammateSource == crab).Select(h => h.Damage));
        Assert.Equal(6, crab.Damage);
    }

    /// <summary>
    /// Each row states whether the attack is critical, a double combo and an area attack. The last
    /// row has none of them, which shows that the flags are not set for everyone.
    /// </summary>
    [Theory]
    [InlineData(typeof(ByakheeScript), false, true, false)]
    [InlineData(typeof(DeepDiverScript), true, false, false)]
    [InlineData(typeof(GriffinScript), true, false, true)]
    [InlineData(typeof(MummyWarriorScript), false, false, true)]
    [InlineData(typeof(TrollScript), true, false, false)]
    [InlineData(typeof(CrystalElementScript), false, false, false)]
    public void The_plain_attackers_carry_their_flags(Type minion, bool crit, bool combo, bool area)
    {
        var a = new Arena(1112);
        // Put takes its Minion as a type argument, but the row supplies a Type at run time, so the
        // call is built by reflection. Put is static, hence the null target and the arena as first
        // argument.
        var m = (TeammateBase)typeof(V3Minion).GetMethod(nameof(V3Minion.Put))!.MakeGenericMethod(minion).Invoke(null, [a, 0, 0])!;
        a.Adventurer(1, 0);
        var hits = a.RecordHits();

        a.ActOnce(m, Step.TeamRunning);

        // Takes the first hit, because a combo or area attack may record more than one.
        var model = hits.First(h => h.Model.TeammateSource == m).Model;
        Assert.Equal((crit, combo, area), (model.IsCirt, model.IsCombo && model.ComboTimes == 2, model.IsAoe));
        Assert.Equal(m.AttackType, model.AttackType);
    }

    /// <summary>
    /// Seven raises empty the five charges once, raising damage from 4 to 6, and then use two more,
    /// leaving 3. After the resume the damage is still 6, but the counter is back at 5, not 3.
    /// </summary>
    [Fact]
    public void A_Killing_Robots_grown_damage_comes_back_after_a_resume_and_its_charge_starts_full()
    {
        var a = new Arena(1113, boss: ProcessText.BossNameFrankenstein);
        a.Put<SkullKillerScript>(4, 4);
        var robot = a.Put<KillingRobotScript>(2, 2);
        for (int i = 0; i < 7; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        Assert.Equal((6, 3), (robot.Damage, robot.CurrentChargeCounter));

        var b = a.Resumed(1114, ProcessText.BossNameFrankenstein);

        var back = Assert.Single(b.Battle.TeammateList.OfType<KillingRobotScript>());
        Assert.Equal((6, 5), (back.Damage, back.CurrentChargeCounter));
    }

    /// <summary>
    /// The two early raises bring the Revive Man from 4 to 2, level with the fresh torsos. The
    /// third takes all of them to 1, so the fourth changes all three at once.
    /// </summary>
    [Fact]
    public void One_Flash_strike_that_changes_several_Minions_reaches_each_old_one_once_and_no_new_one()
    {
        var a = new Arena(1115);
        var man = a.Put<ReviveManScript>(2, 0);
        for (int i = 0; i < 2; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        var torsos = new[] { a.Put<LiveTorsoScript>(0, 0), a.Put<LiveTorsoScript>(1, 0) };
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        a.RunFor(1);
        Assert.Equal(1, man.CurrentChargeCounter);
        Assert.All(torsos, t => Assert.Equal(1, t.CurrentChargeCounter));

        // Both torsos and the Revive Man change inside this one raise.
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        a.RunFor(2);

        var men = a.Battle.TeammateList.OfType<ReviveManScript>().Where(t => t.Exists).ToList();
        Assert.Equal(2, men.Count);
        // A full counter shows that the strike which created these two did not also count against
        // them.
        Assert.All(men, m => Assert.Equal(ReviveManScript.Charges, m.CurrentChargeCounter));
        // The or belongs to the type pattern, so Exists is required for both Weirdos. Exactly one
        // is expected, from the old Revive Man.
        Assert.Single(a.Battle.TeammateList, t => t.Exists && t is BoomWeirdoScript or SawWeirdoScript);
        Assert.Equal(0, Alive<LiveTorsoScript>(a));
    }
}
