/*
 * Checks the second boss's Treasures one at a time against a running battle. Each test builds a
 * seeded arena through Boss2, puts minions or adventurers in place, gains the Treasure, then
 * clicks it, steps the battle until it acts, or raises the battle event it listens to. Counters
 * and recorders are read or attached before the trigger, so the asserts compare changes rather
 * than absolute values. Treasures that act on a step are also timed: the expected report is the
 * sum of their own delays plus Reload.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V3
{
    /// <summary>The second boss's Treasures from Magic Mouth to Propagule.</summary>
    public sealed class V3TreasuresMouthToPropaguleTests : OwnGameState
    {
        // A countdown Treasure that acted reports once its countdown has reloaded, 0.1 s after its own delay.
        private const double Reload = 0.1;

        /// <summary>
        /// The seed fixes the arena's random numbers, so a test repeats exactly; tests that need
        /// one particular branch replace World.Random afterwards.
        /// </summary>
        private static Arena Boss2(ulong seed) => new(seed, boss: ProcessText.BossNameFrankenstein);

        /// <summary>
        /// The damage is set after the chick stands on the board, so the amount the oven should
        /// hand over is known exactly.
        /// </summary>
        private static ChickScript Chick(Arena a, int x, int damage)
        {
            var chick = a.Stand<ChickScript>(x, 4);
            chick.SetDamage(damage);
            return chick;
        }

        [Fact]
        public void The_oven_gives_a_cooked_chicks_damage_to_another_minion_never_to_the_chick_itself()
        {
            // Ten seeds vary which minion is picked, so a chick that could choose itself would be
            // likely to show up in one of them.
            for (ulong seed = 70; seed < 80; seed++) // the shuffles differ from seed to seed
            {
                var a = Boss2(seed);
                var others = new[] { a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0), a.Add("Life/Teammate/Normal/GoblinScript", 1, 0) };
                // Baselines are taken before the chick and the oven exist, so any later difference
                // is the oven's gain.
                int[] before = others.Select(o => o.Damage).ToArray();
                var chick = Chick(a, 2, 7);
                var oven = a.OwnV3<OvenScript>();
                PoolTreasureKit.ReportedAfter(0.5 + Reload, a.StepsUntilItActs(oven));
                Assert.DoesNotContain(chick, a.Battle.TeammateList);
                // Summing the gains accepts either receiver, yet still fails if the 7 is lost or
                // given to both, which would make 14.
                Assert.Equal(7, others.Select((o, i) => o.Damage - before[i]).Sum());
                // Each pass builds a new arena inside the same test, so the global state has to be
                // reset before the next one starts.
                Arena.ResetGlobals();
            }
        }

        [Fact]
        public void The_ovens_gain_goes_to_a_legendary_minion_when_there_is_one()
        {
            var a = Boss2(81);
            a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
            var legend = a.Add("Life/Teammate/Normal/GoblinScript", 1, 0);
            // The goblin is made legendary by hand; the skull dog stays an ordinary candidate that
            // must be passed over.
            legend.Qulity = ChessQulity.Legendary;
            int before = legend.Damage;
            Chick(a, 2, 4);
            a.StepsUntilItActs(a.OwnV3<OvenScript>());
            Assert.Equal(before + 4, legend.Damage);
        }

        [Fact]
        public void A_lone_chick_whose_removal_is_refused_is_neither_cooked_nor_doubled()
        {
            var a = Boss2(82);
            var chick = Chick(a, 2, 6);
            Assert.Single(a.Battle.TeammateList);
            // Only the reload is expected here, without the 0.5 s of a real cooking: a refused
            // removal adds no delay.
            PoolTreasureKit.ReportedAfter(Reload, a.StepsUntilItActs(a.OwnV3<OvenScript>()));
            Assert.Contains(chick, a.Battle.TeammateList);
            // Had the chick received its own damage, it would now stand at 12.
            Assert.Equal(6, chick.Damage);
        }

        [Fact]
        public void A_paper_box_keeps_its_use_under_way_until_the_cats_card_lands()
        {
            var a = Boss2(83);
            a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
            var box = a.OwnV3<PaperBoxScript>();
            // The goblin serves as the cat's card, which lets the last assert recognise the
            // arrival by its type.
            box.luckyCat = Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript");
            // A draw of 0.9 selects the cat; the next test uses 0.5 to get the removal charge
            // instead.
            a.World.Random = new FixedDraws(a.World.Random, 0.9f);
            var arrivals = a.Arrivals();
            int removals = a.Battle.DeleteTimes;
            box.Click();
            Assert.True(a.Battle.isOperating);
            box.Click(); // while the card flies
            a.RunFor(0.5f);
            box.Click();
            // The box may leave only after the card has landed, so after 0.5 s it must still be
            // there despite three clicks.
            Assert.False(box.IsRemoved);
            a.RunFor(2);
            Assert.IsType<GoblinScript>(Assert.Single(arrivals));
            // An unchanged removal count proves that the cat's branch does not pay out the charge
            // as well.
            Assert.Equal((true, false, removals), (box.IsRemoved, a.Battle.isOperating, a.Battle.DeleteTimes));
        }

        [Fact]
        public void A_paper_box_gives_a_removal_charge_on_the_other_half()
        {
            var a = Boss2(84);
            var box = a.OwnV3<PaperBoxScript>();
            a.World.Random = new FixedDraws(a.World.Random, 0.5f);
            int removals = a.Battle.DeleteTimes;
            box.Click();
            // The second click must find the box used up; otherwise the count would rise by 2.
            box.Click();
            a.RunFor(1);
            Assert.Equal((true, false, removals + 1), (box.IsRemoved, a.Battle.isOperating, a.Battle.DeleteTimes));
        }

        [Fact]
        public void The_old_well_counts_energy_to_twelve_once_and_brings_one_color_space()
        {
            var a = Boss2(85);
            var well = a.OwnV3<OldWellScript>();
            well.colorSpace = Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript");
            var energy = Resources.Load<BuffBase>(BuffEnergyScript.TemplatePath);
            var arrivals = a.Arrivals();
            var seen = new List<int>();
            // Four rounds of a different buff come first and must leave the count at 0.
            a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffFlashScript.TemplatePath), 4);
            seen.Add(well.ItemTag);
            // The running count goes 5, then 5 + 6 = 11, then 12, at which point the tag changes
            // to Spent instead of showing 12.
            foreach (int r in new[] { 5, 6, 1 })
            {
                a.Battle.AddBuff(null, energy, r);
                seen.Add(well.ItemTag);
            }
            Assert.Equal([0, 5, 11, OldWellScript.Spent], seen);
            a.RunFor(2);
            // Another 20 energy would be enough for a second full count, so the single arrival
            // below proves the well works once.
            a.Battle.AddBuff(null, energy, 20);
            a.RunFor(2);
            Assert.Single(arrivals);
            Assert.True(well.IsRemoved);
        }

        [Fact]
        public void The_out_of_control_gun_spends_every_charge_on_a_bullet_and_a_ray_each()
        {
            var a = Boss2(86);
            var gun = a.OwnV3<OutControlGunScript>();
            var target = a.Adventurer(2, 2, hp: 100000);
            // Adding the difference sets the charges to exactly 3, whatever number the arena
            // started with.
            a.Battle.AddDeleteTimes(3 - a.Battle.DeleteTimes);
            var types = new List<AttackTypeEnum>();
            // The handler only records the attack type and leaves the modifier untouched, so
            // listening does not change the damage.
            a.Battle.OnBeforeSingleAttack += (AttackModel m, ref AttackModifyModel _, ILife _, EnemyBase _) => types.Add(m.AttackType);
            // The first step leaves the damage of the round at 0; the second one is timed as the
            // firing step.
            a.TreasureStep(gun);
            Assert.Equal(0, gun.DmgOnRound);
            // Three charges at 0.05 s each, 0.2 s more and the reload make 0.45 s.
            PoolTreasureKit.ReportedAfter(3 * 0.05 + 0.2 + Reload, a.TreasureStep(gun, settle: 1));
            Assert.Equal(0, a.Battle.DeleteTimes);
            Assert.Equal((3, 3), (types.Count(t => t == AttackTypeEnum.V3PhysicalBullet), types.Count(t => t == AttackTypeEnum.V3Ray)));
            Assert.Equal(6, gun.DmgOnRound);
            Assert.True(gun.CheckAction(Step.MagicItemReady)); // the step asks every turn, firing or not
            // The same check clears the round's total, which stood at 6 from the six shots.
            Assert.Equal(0, gun.DmgOnRound);
        }

        [Fact]
        public void A_nuclear_mine_with_one_minion_keeps_it_strikes_every_adventurer_for_its_hp_and_leaves()
        {
            var a = Boss2(87);
            var minion = a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
            // The two HP values differ widely, so a fixed hit just big enough for 50 would leave
            // the first adventurer alive.
            var enemies = new[] { a.Adventurer(2, 2, hp: 300), a.Adventurer(3, 3, hp: 50) };
            var mine = a.OwnV3<NuclearMineScript>();
            PoolTreasureKit.ReportedAfter(0.5 + 1 + Reload, a.StepsUntilItActs(mine));
            Assert.All(enemies, e => Assert.True(e.HP <= 0));
            Assert.Contains(minion, a.Battle.TeammateList);
            Assert.True(mine.IsRemoved);
        }

        /// <summary>
        /// Both draws expect the same single refresh, which shows that it does not depend on luck.
        /// </summary>
        [Theory]
        [InlineData(0.5f, 1)]
        [InlineData(0.9f, 1)]
        public void The_platinum_pcb_always_gives_a_first_refresh(float draw, int refreshes)
        {
            var a = Boss2(88);
            var pcb = a.OwnV3<PlatinumPCBScript>();
            Assert.Equal(ItemQulityEnum.Legendary, pcb.ItemQulity);
            a.World.Random = new FixedDraws(a.World.Random, draw);
            int before = a.Battle.RefreshTimes;
            PoolTreasureKit.ReportedAfter(0.1 + 0.25 + Reload, a.StepsUntilItActs(pcb));
            Assert.Equal(before + refreshes, a.Battle.RefreshTimes);
        }

        [Fact]
        public void Produce_brings_two_burst_barrels_for_each_burns_corpse_whose_countdown_ran_out()
        {
            var a = Boss2(89);
            var produce = a.OwnV3<ProduceScript>();
            produce.burstBarrel = Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript");
            var corpses = new[] { a.Stand<BurnsCorpseScript>(0, 0), a.Stand<BurnsCorpseScript>(1, 0) };
            var other = a.Stand<ShimmerScript>(2, 0);
            var arrivals = a.Arrivals();
            // The countdown event is raised directly, so no turns have to pass before Produce
            // reacts.
            foreach (var c in corpses) a.Battle.TeammateCountdownZero(c);
            a.Battle.TeammateCountdownZero(other);
            // Two corpses bring 2 x 2 = 4 barrels; the shimmer piece raised the same event and
            // must add none.
            Assert.Equal(4, arrivals.Count);
        }

        [Fact]
        public void A_potato_battery_brings_ten_energy_once_and_old_book_one_inspiration_every_third_round()
        {
            var a = Boss2(90);
            var battery = a.OwnV3<PotatoBatteryScript>();
            battery.Click();
            // A repeated click before any time has passed must not count, or the buff would hold
            // 20 rounds.
            battery.Click();
            a.RunFor(1);
            Assert.Equal(10, a.Buff<BuffEnergyScript>()!.Round);
            var book = a.OwnV3<OldBookScript>();
            PoolTreasureKit.ReportedAfter(0.2 + Reload, a.StepsUntilItActs(book));
            Assert.Equal(1, a.Buff<BuffInspirationScript>()!.Round);
        }
    }
}
