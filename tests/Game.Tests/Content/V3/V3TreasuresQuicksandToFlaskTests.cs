/*
 * Checks the remaining Treasures of the second boss, mostly through the damage they give an attack
 * and partly through what they bring when clicked, stepped or fed with buffs. Damage tests own the
 * Treasures, move the battle to the wanted wave and ask the arena for the modified attack without
 * needing a real hit. The other tests subscribe to battle events first, trigger the Treasure, and
 * let time run so that flying cards or bombs can land. Several trigger a Treasure again after it
 * is spent, to prove it works only once.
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
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Content.V3
{
    /// <summary>The second boss's Treasures from Quicksand to Unstable Flask.</summary>
    public sealed class V3TreasuresQuicksandToFlaskTests : OwnGameState
    {
        private static Arena Boss2(ulong seed) => new(seed, boss: ProcessText.BossNameFrankenstein);

        // A -2 (not below 0) and a +1 modifier on a 1-damage melee attack: the order they were gained decides.
        [Theory]
        [InlineData(true, 1)]
        [InlineData(false, 0)]
        public void Modifiers_act_in_the_order_their_treasures_were_gained(bool scopeFirst, int expected)
        {
            // Scope first: 1 - 2 is floored at 0, then + 1 gives 1. Kukri first: 1 + 1 = 2, then -
            // 2 gives 0.
            var a = Boss2(60);
            if (scopeFirst) { a.OwnV3<SniperScopeScript>(); a.Treasure<KukriScript>(); }
            else { a.Treasure<KukriScript>(); a.OwnV3<SniperScopeScript>(); }
            Assert.Equal(expected, a.Modified(a.Adventurer(2, 2), AttackTypeEnum.PhysicalMelee, 1).Damage);
        }

        /// <summary>
        /// Every case starts from 2 damage. Even waves add 3, so wave 4 gives 5; odd waves add 1,
        /// so wave 5 gives 3. Energy and flash keep their 2 even in wave 4, since they are not
        /// among the lens's types.
        /// </summary>
        [Theory]
        [InlineData(AttackTypeEnum.V3Ray, 4, 5)]
        [InlineData(AttackTypeEnum.V3Ray, 5, 3)]
        [InlineData(AttackTypeEnum.V3BoomBullet, 2, 5)]
        [InlineData(AttackTypeEnum.V3ElecArcBullet, 1, 3)]
        [InlineData(AttackTypeEnum.V3CorruptBullet, 7, 3)]
        [InlineData(AttackTypeEnum.V3Energy, 4, 2)]
        [InlineData(AttackTypeEnum.V3Flash, 4, 2)]
        public void The_shock_lens_adds_one_or_three_in_even_waves_to_its_four_types(AttackTypeEnum type, int wave, int expected)
        {
            var a = Boss2(61);
            var lens = a.OwnV3<ShockLensScript>();
            Assert.Equal(ItemQulityEnum.Legendary, lens.ItemQulity);
            while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
            Assert.Equal(expected, a.Modified(a.Adventurer(2, 2), type, 2).Damage);
        }

        /// <summary>
        /// The bonus is 1 plus the whole fives in the wave number: wave 4 gives 1 + 1 = 2, wave 5
        /// gives 1 + 2 = 3, and wave 10 gives 0 + 3 = 3, so an attack of 0 damage grows as well.
        /// </summary>
        [Theory]
        [InlineData(4, 1, 2)]
        [InlineData(5, 1, 3)]
        [InlineData(10, 0, 3)]
        public void Radiation_cola_adds_one_and_one_more_every_five_waves_to_energy(int wave, int damage, int expected)
        {
            var a = Boss2(62);
            a.OwnV3<RadiationColaScript>();
            while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
            var target = a.Adventurer(2, 2);
            Assert.Equal(expected, a.Modified(target, AttackTypeEnum.V3Energy, damage).Damage);
            // A ray with the same damage and wave stays as it was, so the bonus belongs to energy
            // alone.
            Assert.Equal(damage, a.Modified(target, AttackTypeEnum.V3Ray, damage).Damage);
        }

        [Fact]
        public void Sniper_scope_floors_melee_at_zero_and_with_super_aim_and_a_ruby_bullets_and_rays_grow()
        {
            var a = Boss2(63);
            a.OwnV3<SniperScopeScript>();
            a.OwnV3<SuperAimScript>();
            a.OwnV3<RubyScript>();
            var target = a.Adventurer(2, 2);
            Assert.Equal(0, a.Modified(target, AttackTypeEnum.PhysicalMelee, 1).Damage);
            // The three Treasures together add 4 to a bullet but only 3 to a ray.
            Assert.Equal(6, a.Modified(target, AttackTypeEnum.V3PhysicalBullet, 2).Damage);
            Assert.Equal(5, a.Modified(target, AttackTypeEnum.V3Ray, 2).Damage);
            // A blade wave is neither cut like the melee attack nor raised like the bullet.
            Assert.Equal(2, a.Modified(target, AttackTypeEnum.BladeWave, 2).Damage);
        }

        /// <summary>
        /// Five adventurers are one too many, so the attack keeps its 2; with four, the huge bonus
        /// is added on top of the 2 rather than replacing it.
        /// </summary>
        [Theory]
        [InlineData(5, 2)]
        [InlineData(4, 9999999 + 2)]
        public void The_skull_blade_lets_skull_killers_kill_once_four_adventurers_are_left(int adventurers, int expected)
        {
            var a = Boss2(64);
            a.OwnV3<SkullBladeScript>();
            var killer = a.Stand<SkullKillerScript>(0, 0);
            var targets = Enumerable.Range(0, adventurers).Select(i => a.Adventurer(i, 2)).ToList();
            Assert.Equal(expected, a.Modified(targets[0], AttackTypeEnum.PhysicalMelee, 2, killer).Damage);
            // The same attack without the skull killer as its source gets no bonus, even when four
            // adventurers are left.
            Assert.Equal(2, a.Modified(targets[0], AttackTypeEnum.PhysicalMelee, 2).Damage);
        }

        /// <summary>
        /// Each charge makes three bombs, and at most two charges are spent: from 5 charges, 3
        /// remain and 6 bombs fly. Without charges nothing is thrown.
        /// </summary>
        [Theory]
        [InlineData(1, 0, 3)]
        [InlineData(2, 0, 6)]
        [InlineData(5, 3, 6)]
        [InlineData(0, 0, 0)]
        public void Tnt_turns_one_charge_into_three_bombs_and_two_into_six(int charges, int left, int bombs)
        {
            var a = Boss2(65);
            var tnt = a.OwnV3<TNTScript>();
            a.Battle.AddDeleteTimes(charges - a.Battle.DeleteTimes);
            // The large HP keeps the target alive through all the bombs, so the loss can be read
            // exactly.
            var target = a.Adventurer(2, 2, hp: 100000);
            int hits = 0;
            a.Battle.OnBeforeSingleAttack += (AttackModel m, ref AttackModifyModel _, ILife _, EnemyBase t) =>
            {
                // Source and target are checked too, so only this Treasure's bombs on this
                // adventurer are counted.
                if (m.AttackType == AttackTypeEnum.V3BoomBullet && m.MagicItemSource == tnt && t == target) hits++;
            };
            // With no charge there is nothing to wait for, so the report is expected at 0 s.
            PoolTreasureKit.ReportedAfter(charges == 0 ? 0 : 0.3, a.TreasureStep(tnt, settle: 2));
            Assert.Equal((left, bombs), (a.Battle.DeleteTimes, hits));
            // Each bomb takes 5, so six of them leave 99970.
            Assert.Equal(100000 - 5 * bombs, target.HP);
        }

        [Fact]
        public void The_relic_slate_counts_inspiration_to_five_brings_one_legendary_and_then_ignores_buffs()
        {
            var a = Boss2(66);
            var legendary = Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript");
            // The legendary pool holds just the goblin, so whichever way the slate draws, the
            // arrival is known.
            GameManager.Instance.TeammateData = new TeammateDataModel { LegendaryChess = [legendary] };
            var slate = a.OwnV3<RelicSlateScript>();
            var inspiration = Resources.Load<BuffBase>(BuffInspirationScript.TemplatePath);
            var arrivals = a.Arrivals();
            var seen = new List<int>();
            a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffEnergyScript.TemplatePath), 3);
            seen.Add(slate.ItemTag);
            // The count runs 2, 4 and then 5, where the tag turns to Spent; the energy gained
            // before it left the tag at 0.
            foreach (int r in new[] { 2, 2, 1 })
            {
                a.Battle.AddBuff(null, inspiration, r);
                seen.Add(slate.ItemTag);
            }
            Assert.Equal([0, 2, 4, RelicSlateScript.Spent], seen);
            Assert.False(slate.IsRemoved); // until the card lands
            a.RunFor(2);
            Assert.True(slate.IsRemoved);
            // Five more would complete a second count, so the single arrival proves that the spent
            // slate no longer listens.
            a.Battle.AddBuff(null, inspiration, 5);
            a.RunFor(2);
            Assert.IsType<GoblinScript>(Assert.Single(arrivals));
        }

        /// <summary>
        /// With 0.9 each of the three pieces succeeds and adds one stack, giving 3; with 0.5 each
        /// roll fails. A single roll for the whole group would give 1 at most.
        /// </summary>
        [Theory]
        [InlineData(0.9f, 3)]
        [InlineData(0.5f, 0)]
        public void The_unstable_flask_rolls_once_for_every_piece_whose_countdown_ran_out(float draw, int stacks)
        {
            var a = Boss2(67);
            a.OwnV3<UnstableFlaskScript>();
            var pieces = new[] { a.Stand<ShimmerScript>(0, 0), a.Stand<ShimmerScript>(1, 0), a.Stand<ShimmerScript>(2, 0) };
            a.World.Random = new FixedDraws(a.World.Random, draw);
            int added = 0;
            // Rounds are summed only for the second boss's buffs, so any other buff gained
            // meanwhile cannot distort the result.
            a.Battle.OnBuffAdd += (_, b, r) => added += V3Content.IsSecondBossBuff(b) ? r : 0;
            foreach (var p in pieces) a.Battle.TeammateCountdownZero(p);
            Assert.Equal(stacks, added);
        }

        [Fact]
        public void A_trim_feather_gives_five_removals_and_two_refreshes_once()
        {
            var a = Boss2(68);
            var feather = a.OwnV3<TrimFeatherScript>();
            int removals = a.Battle.DeleteTimes, refreshes = a.Battle.RefreshTimes;
            // The ruby is a bystander: removing a Treasure that is no longer in the list must not
            // take out another one in its place.
            var other = a.OwnV3<RubyScript>();
            feather.Click();
            feather.Click();
            using var log = Log.Capture();
            a.Battle.RemoveMagicItem(feather); // not listed any more: nothing happens
            a.RunFor(1);
            Assert.Equal(other, Assert.Single(a.Battle.MagicItemList));
            Assert.Empty(log.Errors);
            // Two clicks still give 5 removals and 2 refreshes, not 10 and 4.
            Assert.Equal((removals + 5, refreshes + 2, true), (a.Battle.DeleteTimes, a.Battle.RefreshTimes, feather.IsRemoved));
        }

        [Fact]
        public void A_refracting_prism_copies_the_picked_minion_once_and_a_cancel_keeps_it_usable()
        {
            var a = Boss2(69);
            a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
            var goblin = a.Add("Life/Teammate/Normal/GoblinScript", 1, 0);
            var picks = a.Picks();
            var prism = a.OwnV3<RefractingPrismScript>();
            // The prism is clicked only once the player may act and no other operation is under
            // way; the wait is limited to 30.
            a.RunUntil(() => a.Battle.CurrentStep == Step.PlayerOperate && !a.Battle.isOperating, 30);
            // Recording starts after the wait, so minions that came earlier are not counted.
            var arrivals = a.Arrivals();
            picks.Pick = null;
            prism.Click();
            a.RunFor(0.5f);
            Assert.False(prism.IsRemoved);
            // A cancelled pick must clear the click mark too, or the prism would stay on the board
            // but refuse the next click.
            Assert.False(prism.Clicked);
            picks.Pick = goblin;
            prism.Click();
            prism.Click(); // while the card flies
            Assert.False(prism.IsRemoved);
            a.RunFor(2);
            Assert.True(prism.IsRemoved);
            // The copy has to be the picked goblin, not the skull dog added first, and the click
            // made during the flight must not bring a second.
            Assert.IsType<GoblinScript>(Assert.Single(arrivals));
        }
    }
}
