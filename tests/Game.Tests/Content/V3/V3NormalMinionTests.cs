/*
 * Checks the attack steps and leave-behinds of the Normal Minions, and the hold rule that their
 * bases share. A typical test places a Minion and an Adventurer, fixes the random draw, records
 * hits, and runs one Step.TeamRunning through ActOnce. Effects outside a step are set off
 * directly, by removing a Minion, raising a charge or calling AttackTarget, and then need RunFor
 * to let time pass. HoldingV3, nested in the second class, is a Minion without a skill; it serves
 * the hold tests and is also the shooter in the Skull Crow tests.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Boss 2's Normal attackers: their follow-ups, bonuses, gains and what they leave behind.</summary>
public sealed class V3NormalMinionTests : OwnGameState
{
    /// <summary>
    /// A draw of 0.35 still bites and 0.36 does not. The bite starts at 3 and gains 1 for each Burn
    /// on the target, so three Burns make 6. A damage of -1 marks the row where no bite is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0, 3)]
    [InlineData(0.35f, 3, 6)]
    [InlineData(0.36f, 0, -1)]
    public void A_Chomper_bite_follows_its_melee_hit_three_tenths_later_and_the_step_reports_once(float draw, int burns, int biteDamage)
    {
        var a = new Arena(901);
        var chomper = a.Put<ChomperScript>(0, 0);
        var enemy = a.Adventurer(1, 0);
        if (burns > 0) enemy.AddStatusCounter(V3Arena.Counter<StatusBurnScript>(StatusBurnScript.TemplatePath), burns);
        a.World.Random = new FixedDraws(a.World.Random, draw);
        var hits = a.RecordHits();

        // The current time is read before ActOnce runs, because C# evaluates the left side first.
        // The sum is therefore the moment of the report on the same clock as the hit times.
        double reportedAt = a.Now + a.ActOnce(chomper, Step.TeamRunning);

        var melee = Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.PhysicalMelee);
        Assert.Equal(3, melee.Damage);
        var bites = hits.Where(h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet).ToList();
        if (biteDamage < 0)
        {
            Assert.Empty(bites);
            return;
        }
        var bite = Assert.Single(bites);
        Assert.Equal(biteDamage, bite.Damage);
        Assert.Same(enemy, bite.Target);
        // Compared to three decimals, which absorbs floating-point error in the recorded times.
        Assert.Equal(0.3, bite.Time - melee.Time, 3);
        // The step does not wait for the bite.
        Assert.True(reportedAt < bite.Time);
    }

    /// <summary>
    /// Covers who triggers the bite and how long the Chomper listens for hits.
    /// </summary>
    [Fact]
    public void A_Chomper_ignores_hits_of_other_Minions_and_lets_go_when_removed()
    {
        var a = new Arena(902);
        var chomper = a.Put<ChomperScript>(0, 0);
        var other = a.Put<SkullKillerScript>(0, 1);
        a.Adventurer(1, 0);
        a.Adventurer(1, 1);
        // A draw of 0 would let any bite through, so a missing bite can only mean that the other
        // Minion's hit was ignored.
        a.World.Random = new FixedDraws(a.World.Random, 0f);
        var hits = a.RecordHits();

        a.ActOnce(other, Step.TeamRunning);
        Assert.DoesNotContain(hits, h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet);

        // Proves that the Chomper was listening at all; without this, the zero after its removal
        // would mean nothing.
        Assert.True(a.HandlersOf(chomper) > 0);
        a.Battle.RemoveTeammate(chomper, false, null, null, null, null);
        a.RunFor(1);
        Assert.Equal(0, a.HandlersOf(chomper));
    }

    /// <summary>
    /// The attack is 1 plus the extra 4. The extra is used up by damage dealt and not by attacking,
    /// and LifeTag carries that state through a resume.
    /// </summary>
    [Fact]
    public void A_Face_Hugger_keeps_its_extra_four_until_an_attack_deals_damage_also_across_a_resume()
    {
        var a = new Arena(903, boss: ProcessText.BossNameFrankenstein);
        a.Put<SkullKillerScript>(4, 4);
        var hugger = a.Put<FaceHuggerScript>(0, 0);
        // Armour of 10 swallows the whole attack of 5. The recorded hit still reads 5, but no
        // damage was dealt, so the tag stays 0.
        var wall = a.Adventurer(1, 0, armour: 10);
        var hits = a.RecordHits();

        a.ActOnce(hugger, Step.TeamRunning);
        Assert.Equal(5, hits.Last().Damage);
        Assert.Equal(0, hugger.LifeTag);

        // Without armour the same attack gets through. It still has the bonus, and only afterwards
        // is the tag set to Spent.
        wall.Armour = 0;
        a.ActOnce(hugger, Step.TeamRunning);
        Assert.Equal(5, hits.Last().Damage);
        Assert.Equal(FaceHuggerScript.Spent, hugger.LifeTag);

        var b = a.Resumed(904, ProcessText.BossNameFrankenstein);
        var back = Assert.Single(b.Battle.TeammateList.OfType<FaceHuggerScript>());
        Assert.Equal(FaceHuggerScript.Spent, back.LifeTag);
        b.Place(back, 0, 0);
        b.Adventurer(1, 0);
        var later = b.RecordHits();
        b.ActOnce(back, Step.TeamRunning);
        // Only the base damage of 1 is left, so the restored tag really switches the bonus off.
        Assert.Equal(1, later.Last().Damage);
    }

    /// <summary>
    /// Each neighbouring crow on the board adds 2: two crows raise a curse of 1 to 5, one raises a
    /// corrupt bullet to 3. Physical bullets gain nothing, even with both crows in place.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.V3DevilCurse, true, true, 4)]
    [InlineData(AttackTypeEnum.V3CorruptBullet, true, false, 2)]
    [InlineData(AttackTypeEnum.V3CorruptBullet, false, false, 0)]
    [InlineData(AttackTypeEnum.V3PhysicalBullet, true, true, 0)]
    public void Skull_Crows_next_to_the_target_raise_curses_and_corrupt_bullets(AttackTypeEnum type, bool firstOnBoard, bool secondOnBoard, int bonus)
    {
        var a = new Arena(905);
        var first = a.Put<SkullCrowScript>(1, 1);
        var second = a.Put<SkullCrowScript>(3, 3);
        if (!firstOnBoard) a.SitOut(first);
        if (!secondOnBoard) a.SitOut(second);
        // A crow on the target's own cell would not count; a crow two cells away neither.
        a.Put<SkullCrowScript>(4, 0);
        var enemy = a.Adventurer(2, 2);
        // A shooter without any skill, so whatever exceeds the attack's 1 comes from the crows.
        var shooter = a.Stand<V3HoldTests.HoldingV3>(0, 4);
        var hits = a.RecordHits();

        shooter.AttackTarget(shooter.NewAttack(1, type), enemy, _ => { }, true);
        a.RunFor(1.5f);

        Assert.Equal(1 + bonus, Assert.Single(hits).Damage);
    }

    [Fact]
    public void A_Skull_Crow_does_not_raise_an_attack_on_an_Adventurer_on_its_own_cell()
    {
        var a = new Arena(906);
        var crow = a.Put<SkullCrowScript>(2, 2);
        // This cell touches the crow's diagonally, so the bonus would apply here. Only the move
        // onto the crow's own cell takes it away.
        var enemy = a.Adventurer(3, 3);
        var shooter = a.Stand<V3HoldTests.HoldingV3>(0, 4);
        var hits = a.RecordHits();
        // The Adventurer's cell taken as the crow's own.
        enemy.SetChessPos(crow.BattlePos, Vector2.Zero);

        shooter.AttackTarget(shooter.NewAttack(1, AttackTypeEnum.V3CorruptBullet), enemy, _ => { }, true);
        a.RunFor(1.5f);

        Assert.Equal(1, Assert.Single(hits).Damage);
    }

    /// <summary>
    /// The number of neighbours decides: each end of the row has one and the middle has two. Armour
    /// of 50 stops the hit, and a hit without damage fires no bullets.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 50, 0)]
    public void Skull_Rats_in_a_row_fire_a_corrupt_bullet_for_each_rat_beside_them_after_a_damaging_hit(int which, int armour, int bullets)
    {
        var a = new Arena(907);
        var rats = new[] { a.Put<SkullRatScript>(0, 0), a.Put<SkullRatScript>(1, 0), a.Put<SkullRatScript>(2, 0) };
        a.Adventurer(which, 1, armour: armour);
        var hits = a.RecordHits();

        double reportedAt = a.Now + a.ActOnce(rats[which], Step.TeamRunning);

        Assert.Equal(bullets, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3CorruptBullet));
        // After the hit: three tenths for the bullets, else at the end of that frame.
        double after = reportedAt - hits[0].Time;
        // The first recorded hit is the rat's own, so this measures only the wait after it.
        // Without bullets the step must not wait the 0.3 seconds.
        Assert.InRange(after, bullets > 0 ? 0.3 : 0, bullets > 0 ? 0.3 + 2 * Arena.Frame : 2 * Arena.Frame);
    }

    /// <summary>
    /// The limit is 0.1, and with the treasure a draw of 0.4 succeeds too. Each attack hits twice,
    /// so a successful draw gives two refreshes, while armour of 50 leaves no damaging hit and
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 0, 2)]
    [InlineData(0.11f, false, 0, 0)]
    [InlineData(0.4f, true, 0, 2)]
    [InlineData(0.1f, false, 50, 0)]
    public void A_Thief_rolls_for_a_refresh_once_for_every_damaging_hit(float draw, bool bestThief, int armour, int refreshes)
    {
        var a = new Arena(908);
        var thief = a.Put<ThiefScript>(0, 0);
        if (bestThief) a.Treasure<BestThiefScript>();
        a.Adventurer(1, 0, armour: armour);
        // Two hits: a combo of two.
        a.Battle.OnModifyAttack += (ILife _, ILife _, ref AttackModel model, ref AttackModifyModel _) => { model.IsCombo = true; model.ComboTimes = 2; };
        a.World.Random = new FixedDraws(a.World.Random, draw);
        // The player may already hold refreshes, so the test compares the difference and not the
        // total.
        int before = a.Battle.RefreshTimes;

        a.ActOnce(thief, Step.TeamRunning);

        Assert.Equal(refreshes, a.Battle.RefreshTimes - before);
    }

    /// <summary>
    /// A draw of exactly 0.5 still strikes twice; 0.51 strikes once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.51f, 1)]
    public void A_Demon_Scout_strikes_twice_on_half_its_draws(float draw, int hits)
    {
        var a = new Arena(909);
        var scout = a.Put<DemonScoutScript>(0, 0);
        a.Adventurer(3, 3);
        a.World.Random = new FixedDraws(a.World.Random, draw);
        var recorded = a.RecordHits();

        a.ActOnce(scout, Step.TeamRunning);

        Assert.Equal(hits, recorded.Count);
    }

    /// <summary>
    /// Reads the flag and both rates from the recorded hit, and so checks them as they stand when
    /// the attack lands.
    /// </summary>
    [Fact]
    public void A_Demon_Warriors_attack_is_critical_at_double_damage_with_the_default_chance()
    {
        var a = new Arena(910);
        var warrior = a.Put<DemonWarriorScript>(0, 0);
        a.Adventurer(1, 0);
        var hits = a.RecordHits();

        a.ActOnce(warrior, Step.TeamRunning);

        var model = Assert.Single(hits).Model;
        Assert.True(model.IsCirt);
        Assert.Equal((2, 0.5f), (model.CirtDamageRate, model.CirtRate));
    }

    /// <summary>
    /// Both effects come from being removed, so neither Minion attacks here.
    /// </summary>
    [Fact]
    public void A_Bite_Book_leaves_a_stack_of_Inspiration_and_a_Test_Subject_a_Live_Torso()
    {
        var a = new Arena(911);
        a.Put<SkullKillerScript>(4, 4);
        var book = a.Put<BiteBookScript>(0, 0);
        var subject = a.Put<TestSubjectScript>(1, 0);

        a.Battle.RemoveTeammate(book, false, null, null, null, null);
        a.Battle.RemoveTeammate(subject, false, null, null, null, null);
        // The removals play out over time, so the results may be read only after it has passed.
        a.RunFor(3);

        Assert.Equal(1, a.Buff<BuffInspirationScript>()?.Round);
        Assert.Single(a.Battle.TeammateList.OfType<LiveTorsoScript>(), t => t.Exists);
    }

    /// <summary>
    /// The counter runs down: one charge leaves 1, and the next one brings on the change. The new
    /// Minion takes over the cell of the old one.
    /// </summary>
    [Fact]
    public void A_Live_Torso_becomes_a_Revive_Man_at_its_second_Flash_charge()
    {
        var a = new Arena(912);
        a.Put<SkullKillerScript>(4, 4);
        var torso = a.Put<LiveTorsoScript>(2, 2);

        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        a.RunFor(1);
        Assert.Equal(1, torso.CurrentChargeCounter);
        Assert.DoesNotContain(a.Battle.TeammateList, t => t is ReviveManScript);

        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        a.RunFor(2);
        var man = Assert.Single(a.Battle.TeammateList.OfType<ReviveManScript>());
        Assert.Equal(new Vector2Int(2, 2), man.BattlePos);
        // The old Minion may linger in the list, so the test only demands that it no longer exists
        // on the board.
        Assert.DoesNotContain(a.Battle.TeammateList, t => t == torso && t.Exists && t.OnChessBoard);
    }

    /// <summary>
    /// Separates what a resume keeps from what it resets: LifeTag comes back as 5, but the used
    /// charge is restored in full and the Adventurers' counters are gone.
    /// </summary>
    [Fact]
    public void A_Live_Torsos_charge_and_the_Adventurers_status_counters_start_afresh_after_a_resume()
    {
        var a = new Arena(913, boss: ProcessText.BossNameFrankenstein);
        a.Put<SkullKillerScript>(4, 4);
        var torso = a.Put<LiveTorsoScript>(2, 2);
        torso.LifeTag = 5;
        a.Adventurer(3, 3).AddStatusCounter(V3Arena.Counter<StatusBurnScript>(StatusBurnScript.TemplatePath), 2);
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        Assert.Equal(1, torso.CurrentChargeCounter);

        var b = a.Resumed(914, ProcessText.BossNameFrankenstein);

        var back = Assert.Single(b.Battle.TeammateList.OfType<LiveTorsoScript>());
        Assert.Equal(5, back.LifeTag);
        Assert.Equal(LiveTorsoScript.Charges, back.CurrentChargeCounter);
        Assert.All(b.Battle.EnemyList, e => Assert.Empty(e.StatusCounterList));
    }
}

/// <summary>The hold rule of boss 2's bases: an attack given a callback whose first hit did no damage may add damage.</summary>
public sealed class V3HoldTests : OwnGameState
{
    /// <summary>
    /// The plainest Minion on the V3 base: its own step finishes through runFinish without
    /// attacking, so every hit comes from an AttackTarget call in a test.
    /// </summary>
    public sealed class HoldingV3 : TeammateV3Base
    {
        public HoldingV3() => lifeKey = "HoldingV3";
        /// <summary>
        /// Opens the base's isHold to the tests, which switch the rule on or off for each row.
        /// </summary>
        public bool Hold { set => isHold = value; }

        protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
        {
            damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
        }

        public override string GetName() => "";
        public override string GetInfo() => "";
        protected override int OnCheckAction(Step step) => -1;
        protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
    }

    // base: "v3" (a V3 Minion) or "v1" (the Bite Book, a base-game Minion); type: the attack's type.
    [Theory]
    [InlineData("v3", true, 0, 0.6f, true, AttackTypeEnum.PhysicalMelee, 1)]
    [InlineData("v3", true, 0, 0.6f, true, AttackTypeEnum.V3CorruptBullet, 1)]
    [InlineData("v3", true, 0, 0.61f, true, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData("v3", true, 5, 0.1f, true, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData("v3", false, 0, 0.1f, true, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData("v3", true, 0, 0.1f, false, AttackTypeEnum.PhysicalMelee, 0)]
    [InlineData("v3", true, 0, 0.1f, false, AttackTypeEnum.V3CorruptBullet, 0)]
    [InlineData("v1", true, 0, 0.1f, true, AttackTypeEnum.PhysicalMelee, 0)]
    public void Hold_adds_damage_only_on_the_V3_bases_and_only_through_a_callback(string kind, bool hold, int firstDamage, float draw, bool callback, AttackTypeEnum type, int gain)
    {
        // With no damage dealt, a draw of 0.6 gains 1 and 0.61 gains nothing. The other rows each
        // break one condition despite a low draw: damage was dealt, hold is off, no callback is
        // given, or the Minion is not on a V3 base.
        var a = new Arena(920);
        TeammateBase minion;
        if (kind == "v3")
        {
            var v3 = a.Stand<HoldingV3>(0, 0);
            v3.Hold = hold;
            minion = v3;
        }
        else minion = a.Put<BiteBookScript>(0, 0);
        // Armour of 100 makes the first hit do no damage; rows that need damage get none.
        var enemy = a.Adventurer(1, 0, armour: firstDamage > 0 ? 0 : 100);
        a.World.Random = new FixedDraws(a.World.Random, draw);
        // The two kinds of Minion may start with different damage, so the gain is measured from
        // here.
        int before = minion.Damage;
        int called = 0;

        minion.AttackTarget(minion.NewAttack(firstDamage > 0 ? firstDamage : 1, type), enemy, callback ? _ => called++ : null, true);
        a.RunFor(1.5f);

        // The callback runs exactly once, whether or not the hold adds damage.
        Assert.Equal(callback ? 1 : 0, called);
        Assert.Equal(before + gain, minion.Damage);
    }
}
