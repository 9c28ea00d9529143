/*
 * Gains Treasures of the second boss's pool in seeded arenas and checks what each does to Minions,
 * Adventurers, buffs and counts. Turn builds the arena and Own adds a Treasure; a test then either
 * runs the Treasure step until the item acts, or plays it from its card with Use. Recorders such
 * as RecordHits and Arrivals see only what comes after them, so they are attached after the board
 * is set up and before the Treasure acts. Effects often finish later than the call that starts
 * them, which is why many tests run some frames or seconds before the last checks.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>The second boss's Treasures Auto Power to Gambler's Thumb: countdowns, the order within the Treasure step, the uses through the card and the rules with doubtful cases.</summary>
public sealed class V3TreasureTests : OwnGameState
{
    private const ProcessText Boss2 = ProcessText.BossNameFrankenstein;
    /// <summary>
    /// Loads as a GiantRatScript, so tests recognise picked, copied or upgraded Minions by that
    /// class.
    /// </summary>
    private const string Offer = "Life/Teammate/Normal/GiantRatScript";

    /// <summary>
    /// The seed makes a run repeatable, and the fixed offer path gives each pick a known Minion.
    /// </summary>
    private static Arena Turn(ulong seed) => new(seed, boss: Boss2, stage: s => s.OfferPath = Offer);

    /// <summary>
    /// The path is the pool folder plus the class name, so a Treasure class must be named like its
    /// template. The result is what AddMagicItem returns, the item in the battle, and tests must
    /// act on that one and not on the loaded template.
    /// </summary>
    private static T Own<T>(Arena a) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V3Treasures.Pool + typeof(T).Name), a.Battle.GetMagicItemPlace());

    /// <summary>The player's use: a click opens the card, its use button closes it and runs the use at the end of the frame.</summary>
    private static void Use(Arena a, MagicItemBase item)
    {
        // The card can be used only in the player's own step, so a test that has moved the battle
        // on must not call this.
        Assert.Equal(Step.PlayerOperate, a.Battle.CurrentStep);
        item.ControllerAction(ChessController.ControlTypeEnum.Click);
        var card = Assert.IsType<SimpleMagicItemInfoScript>(item.Info);
        Assert.True(card.UseButtonShown);
        card.PressUse();
        Assert.False(card.IsOpen); // closed before the use runs
        // Without this frame the use would not have run yet and the caller would check the state
        // from before it.
        a.Frames(1);
    }

    /// <summary>
    /// Adds nothing for zero stacks, so the buff is then absent and not present with a zero.
    /// </summary>
    private static void Stacks<T>(Arena a, string path, int stacks) where T : BuffBase
    {
        if (stacks > 0) a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), stacks);
    }

    /// <summary>
    /// The columns are Energy and Flash before, then after. With 3 and 7 Flash is fuller and gains
    /// five, giving 3 and 12; with 7 and 3 Energy gains four, giving 11 and 3. The ties at 0 and at
    /// 5 both raise Energy alone, to 4 and 9.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 3, 12)]
    [InlineData(7, 3, 11, 3)]
    [InlineData(0, 0, 4, 0)]
    [InlineData(5, 5, 9, 5)]
    public void Auto_power_feeds_the_fuller_battery_a_tie_going_to_energy(int energy, int flash, int energyAfter, int flashAfter)
    {
        var a = Turn(1);
        Stacks<BuffEnergyScript>(a, BuffEnergyScript.TemplatePath, energy);
        Stacks<BuffFlashScript>(a, BuffFlashScript.TemplatePath, flash);
        var power = Own<AutoPowerScript>(a);
        Assert.Equal(ItemQulityEnum.Legendary, power.ItemQulity);
        PoolTreasureKit.ReportedAfter(0.2, a.StepsUntilItActs(power)); // 0.1 s, then the reload
        // An absent buff reads as 0, which the row starting from 0 and 0 needs for its Flash
        // value.
        Assert.Equal((energyAfter, flashAfter), (a.Buff<BuffEnergyScript>()?.Round ?? 0, a.Buff<BuffFlashScript>()?.Round ?? 0));
    }

    /// <summary>
    /// Both Treasures act in the same step. Auto Power adds its Energy at once, so that buff still
    /// gives its charge in this step; the vat's Inspiration arrives at the end of the frame and has
    /// to wait for the next one.
    /// </summary>
    [Fact]
    public void A_buff_added_at_once_acts_in_the_same_treasure_step_one_added_at_the_frame_end_in_the_next()
    {
        var a = new Arena(2, clear: false, boss: Boss2, stage: s => { s.StartMinions = [Offer]; s.EnemiesPerWave = 1; s.Hp = 5000; });
        a.World.Random = new FixedDraws(a.World.Random, 0.9f); // the vat brews Inspiration
        var power = Own<AutoPowerScript>(a);
        var vat = Own<BrainInVatScript>(a);
        // A countdown of 1 on both makes them act in the very next Treasure step, so only the
        // moment their buffs arrive can separate the charges.
        power.Round = 1;
        vat.Round = 1;
        // Each charge with the number of the Treasure step it came in.
        var charged = new List<(ChargeCounterEnum Kind, int Step)>();
        // Counts the Treasure steps entered so far, which during such a step is its own number.
        int StepNo() => a.Steps.Count(s => s == Step.MagicItemReady);
        // Charges from other steps are left out, as they would otherwise carry the number of the
        // Treasure step before them.
        a.Battle.OnChargerCounterActive += (kind, _) => { if (a.Battle.CurrentStep == Step.MagicItemReady) charged.Add((kind, StepNo())); };
        // Read before play begins, so the next Treasure step to start has this number.
        int first = StepNo() + 1;
        a.Play(2, maxSeconds: 120);
        Assert.Contains((ChargeCounterEnum.EnergyChargeCounter, first), charged);
        Assert.DoesNotContain((ChargeCounterEnum.InspirationChargeCounter, first), charged);
        Assert.Contains((ChargeCounterEnum.InspirationChargeCounter, first + 1), charged);
    }

    /// <summary>
    /// With a countdown of 3 the item goes 3, 2, 1, is saved and resumed at 1, acts, reloads to 3
    /// and then drops to 2. With a countdown of 1 the loop does not run, and the item is resumed as
    /// it was gained.
    /// </summary>
    [Theory]
    [InlineData(typeof(ExposedWireScript), 1)]
    [InlineData(typeof(BloodRoseScript), 2)]
    [InlineData(typeof(BrainInVatScript), 3)]
    [InlineData(typeof(CopyMachineScript), 4)]
    [InlineData(typeof(DumplingScript), 5)]
    public void A_countdown_counts_down_each_step_acts_at_zero_and_reloads_also_across_a_resume(Type type, int countdown)
    {
        var a = Turn(3);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V3Treasures.Pool + type.Name), a.Battle.GetMagicItemPlace());
        Assert.Equal((countdown, countdown), (item.Round, item.OriginRound));
        for (int k = 1; k < countdown; k++)
        {
            a.TreasureStep(item);
            Assert.Equal(countdown - k, item.Round);
        }
        var b = a.Resumed(4, Boss2);
        // The resumed battle holds its own items, so the Treasure is looked up again by class; the
        // earlier variable still belongs to the first arena.
        var back = Assert.Single(b.Battle.MagicItemList, i => i.GetType() == type);
        Assert.Equal(1, back.Round);
        Assert.True(b.TreasureStep(back) >= 0.099); // it acted: the reload comes 0.1 s after its finish
        Assert.Equal(countdown, back.Round);
        b.TreasureStep(back);
        // A countdown of 1 runs out again in this step, so the item acts once more and ends
        // reloaded at 1 instead of at 0.
        Assert.Equal(countdown == 1 ? 1 : countdown - 1, back.Round);
    }

    /// <summary>
    /// Two counters on the first Adventurer and one on the second make three, so 1 + 3 = 4 shots of
    /// 2 damage are due. They alternate between the targets, whichever comes first: shots 0 and 2
    /// share one, shots 1 and 3 the other.
    /// </summary>
    [Fact]
    public void Blood_rose_fires_one_shot_plus_one_per_status_counter_alternating_over_the_targets()
    {
        var a = Turn(5);
        var first = a.Adventurer(1, 1);
        var second = a.Adventurer(3, 3);
        var burn = Resources.Load<StatusCounterBase>(StatusBurnScript.TemplatePath);
        first.AddStatusCounter(burn, 1);
        first.AddStatusCounter(Resources.Load<StatusCounterBase>(StatusPolluteScript.TemplatePath), 1);
        second.AddStatusCounter(burn, 1);
        int counters = first.StatusCounterList.Count + second.StatusCounterList.Count;
        Assert.Equal(3, counters);
        var rose = Own<BloodRoseScript>(a);
        var hits = a.RecordHits();
        PoolTreasureKit.ReportedAfter(0.4, a.StepsUntilItActs(rose));
        // Filtered by source as well as type, because other effects can use the same attack type.
        var shots = hits.Where(h => h.Model.AttackType == AttackTypeEnum.NoTrailRange && h.Model.MagicItemSource == rose).ToList();
        Assert.Equal(4, shots.Count);
        Assert.All(shots, s => Assert.Equal(2, s.Damage));
        Assert.Equal(shots[0].Target, shots[2].Target);
        Assert.Equal(shots[1].Target, shots[3].Target);
        Assert.NotEqual(shots[0].Target, shots[1].Target);
    }

    /// <summary>
    /// Three Treasure steps pass with an empty Legendary pool. The spike must check for a result
    /// before it takes its price, so all three Minions stay and it remains owned.
    /// </summary>
    [Fact]
    public void Blood_spike_sacrifices_nobody_while_the_pool_has_no_undead_legendary_and_waits()
    {
        var a = Turn(6);
        GameManager.Instance.TeammateData!.LegendaryChess = [];
        a.Row(Offer, 3);
        var spike = Own<BloodSpikeScript>(a);
        for (int i = 0; i < 3; i++) a.TreasureStep(spike);
        Assert.False(spike.IsRemoved);
        Assert.Equal(3, a.Battle.TeammateList.Count(t => t.Exists && !t.WaitRemove));
    }

    [Fact]
    public void Blood_spike_takes_two_minions_for_an_undead_legendary_and_is_used_up()
    {
        var a = Turn(7);
        var lich = Resources.Load<TeammateBase>("Life/Teammate/Legendary/LichScript");
        lich.InfoInit();
        // The pool also holds a Minion that is not a Legendary Undead, so the single Lich arriving
        // shows that the spike filters the pool and does not just draw from it.
        GameManager.Instance.TeammateData!.LegendaryChess = [lich, Resources.Load<TeammateBase>(Offer)];
        var row = a.Row(Offer, 3);
        var arrivals = a.Arrivals();
        var spike = Own<BloodSpikeScript>(a);
        a.TreasureStep(spike);
        Assert.True(spike.IsRemoved);
        // A sacrificed Minion may be gone already or only be marked for removal, so both states
        // count.
        Assert.Equal(2, row.Count(t => t.WaitRemove || !t.Exists));
        Assert.Equal("Lich", Assert.Single(arrivals).LifeKey.Replace("Script", ""));
    }

    /// <summary>
    /// The threshold holds for each kind on its own: five rats bring one copy and the two dogs
    /// beside them none. Two of each make four Minions on the board, yet nothing is copied, since
    /// neither kind reaches three.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1)]
    [InlineData(2, 2, 0)]
    public void Copy_machine_copies_the_third_of_a_kind_with_three_or_more(int first, int second, int copies)
    {
        var a = Turn(8);
        a.Row(Offer, first);
        a.Row("Life/Teammate/Normal/SkullDogScript", second, y: 2);
        // Attached after both rows are placed, so the starting Minions are not counted as copies.
        var arrivals = a.Arrivals();
        var copier = Own<CopyMachineScript>(a);
        a.StepsUntilItActs(copier);
        Assert.Equal(copies, arrivals.Count);
        Assert.All(arrivals, m => Assert.IsType<GiantRatScript>(m));
    }

    /// <summary>
    /// Three Undead and three Nature tie for most common, so all six go from 3 damage to 4, while
    /// the single Demon keeps its 3.
    /// </summary>
    [Fact]
    public void Dumpling_gives_every_tied_most_common_race_one_damage_and_nothing_without_the_four_races()
    {
        var a = Turn(9);
        var undead = Enumerable.Range(0, 3).Select(i => a.Minion(i, 0)).ToList();
        var nature = Enumerable.Range(0, 3).Select(i => a.Minion(i, 1)).ToList();
        var demon = a.Minion(0, 2);
        undead.ForEach(m => m.LifeType = LifeTypeEnum.Undead);
        nature.ForEach(m => m.LifeType = LifeTypeEnum.Nature);
        demon.LifeType = LifeTypeEnum.Demon;
        var dumpling = Own<DumplingScript>(a);
        PoolTreasureKit.ReportedAfter(0.35, a.StepsUntilItActs(dumpling));
        Assert.All(undead.Concat(nature), m => Assert.Equal(4, m.Damage));
        Assert.Equal(3, demon.Damage);

        // With every Minion Human, none of the four races is left. The Treasure still has to
        // report that it is finished, only sooner, at 0.1 s instead of 0.35, and the damage stays
        // at the 4 from its first turn.
        foreach (var m in a.Battle.TeammateList) m.LifeType = LifeTypeEnum.Human;
        PoolTreasureKit.ReportedAfter(0.1, a.StepsUntilItActs(dumpling));
        Assert.All(undead, m => Assert.Equal(4, m.Damage));
    }

    /// <summary>
    /// The last three columns are the damage before, the damage after and the combo count, 1
    /// meaning no combo. Dark Heart takes two from rays and energy but stops at zero, so 1 becomes
    /// 0 and 5 becomes 3, and it adds two to a curse, 3 becoming 5. Cardiotonic leaves damage alone
    /// and gives a ranged attack a combo of 2.
    /// </summary>
    [Theory]
    [InlineData(typeof(CardiotonicScript), AttackTypeEnum.PhysicalMelee, 3, 3, 3)]
    [InlineData(typeof(CardiotonicScript), AttackTypeEnum.PhysicalRange, 3, 3, 2)]
    [InlineData(typeof(CardiotonicScript), AttackTypeEnum.V3Ray, 3, 3, 1)]
    [InlineData(typeof(CatalyzerScript), AttackTypeEnum.V3CorruptBullet, 3, 5, 1)]
    [InlineData(typeof(CrystalSkullScript), AttackTypeEnum.V3Energy, 3, 4, 1)]
    [InlineData(typeof(DarkHeartScript), AttackTypeEnum.V3Ray, 1, 0, 1)]
    [InlineData(typeof(DarkHeartScript), AttackTypeEnum.V3Energy, 5, 3, 1)]
    [InlineData(typeof(DarkHeartScript), AttackTypeEnum.V3DevilCurse, 3, 5, 1)]
    public void The_attack_treasures_change_the_attacks_they_name(Type type, AttackTypeEnum attack, int damage, int after, int combo)
    {
        var a = Turn(10);
        var nature = a.Minion(0, 0);
        nature.LifeType = LifeTypeEnum.Nature;
        var enemy = a.Adventurer(2, 2);
        a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V3Treasures.Pool + type.Name), a.Battle.GetMagicItemPlace());
        // Only the melee row starts with a combo of 3, which shows that Cardiotonic does not lower
        // a combo the attack already has.
        var model = a.AfterModify(nature, enemy, attack, damage, m => { if (damage == 3 && attack == AttackTypeEnum.PhysicalMelee) m.ComboTimes = 3; });
        Assert.Equal(after, model.Damage);
        // ComboTimes is read only on a combo attack; for the others the expected pair is false and
        // 1.
        Assert.Equal((combo > 1, combo), (model.IsCombo, model.IsCombo ? model.ComboTimes : 1));
    }

    /// <summary>
    /// Two explosive hits land but only one bullet may follow. The second target's object is
    /// destroyed right after its hit, before any time passes, so the follow-up has to check its
    /// target again when it fires.
    /// </summary>
    [Fact]
    public void Frag_grenade_follows_an_explosive_hit_with_a_bullet_but_not_at_a_target_that_is_gone()
    {
        var a = Turn(11);
        var enemy = a.Adventurer(2, 2);
        var gone = a.Adventurer(4, 4);
        var grenade = Own<FragGrenadeScript>(a);
        var hits = a.RecordHits();
        a.StrikeBy(null, enemy, AttackTypeEnum.V3BoomBullet, 5);
        a.StrikeBy(null, gone, AttackTypeEnum.V3BoomBullet, 5);
        gone.GameObject.DestroyImmediate();
        a.RunFor(0.5f);
        var bullet = Assert.Single(hits, h => h.Model.AttackType == AttackTypeEnum.V3PhysicalBullet);
        Assert.Equal((enemy, 1, grenade), (bullet.Target, bullet.Damage, bullet.Model.MagicItemSource));
    }

    [Fact]
    public void Cyber_eye_used_through_the_card_brings_two_removals_and_five_refreshes()
    {
        var a = Turn(12);
        // Read before the Treasure is gained, so the expected change covers gaining and using it
        // together.
        int removals = a.Battle.DeleteTimes, refreshes = a.Battle.RefreshTimes;
        var eye = Own<CyberEyeScript>(a);
        Use(a, eye);
        Assert.Equal((removals + 2, refreshes + 5), (a.Battle.DeleteTimes, a.Battle.RefreshTimes));
        Assert.True(eye.IsRemoved);
        Assert.False(a.Battle.isOperating);
    }

    [Fact]
    public void Closing_the_card_without_using_it_keeps_the_treasure_and_frees_the_battle()
    {
        var a = Turn(13);
        var thumb = Own<GamblerThumbScript>(a);
        thumb.ControllerAction(ChessController.ControlTypeEnum.Click);
        var card = Assert.IsType<SimpleMagicItemInfoScript>(thumb.Info);
        // An open card holds the battle. Closing it has to release that hold even when nothing was
        // used, or the player could not go on.
        Assert.True(a.Battle.isOperating);
        card.Close();
        a.RunFor(0.5f);
        Assert.False(thumb.IsRemoved);
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// One question is asked and its answer arrives three times. A skip brings no Minion, but the
    /// Treasure is still spent and the battle must be released.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Gamblers_thumb_brings_the_pick_three_times_and_a_skip_still_uses_it_up(bool skip, int copies)
    {
        var a = Turn(14);
        // The answering chooser has to be in place before the use, which opens the pick.
        var chooser = PickAnswers.On(a, skip);
        var arrivals = a.Arrivals();
        var thumb = Own<GamblerThumbScript>(a);
        Use(a, thumb);
        Assert.True(a.RunUntil(() => thumb.IsRemoved, 20));
        // Lets arrivals that are still under way finish, so that both a missing and an extra copy
        // would show in the counts.
        a.RunFor(2);
        Assert.Equal(1, chooser.Asked);
        Assert.Equal(copies, arrivals.Count(t => t is GiantRatScript));
        // Equal to the count of rats above, so no other Minion came along.
        Assert.Equal(copies, arrivals.Count);
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// Here each of the three picks is a question of its own and brings one Minion, unlike
    /// Gambler's Thumb with one question for three copies. A skipped pick still counts towards the
    /// three.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Cult_leaflet_asks_three_picks_and_leaves_after_the_third_answer_even_skipped(bool skip, int minions)
    {
        var a = Turn(15);
        var chooser = PickAnswers.On(a, skip);
        var arrivals = a.Arrivals();
        var leaflet = Own<CultLeafletScript>(a);
        Use(a, leaflet);
        Assert.True(a.RunUntil(() => leaflet.IsRemoved, 20));
        a.RunFor(1);
        Assert.Equal(3, chooser.Asked);
        Assert.Equal(minions, arrivals.Count);
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// With 9 refreshes all are spent for no mine, with 10 the mine appears, and with 0 the trigger
    /// is still used up.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Doom_trigger_spends_every_refresh_and_becomes_a_mine_at_ten(int charges, bool mine)
    {
        var a = Turn(16);
        // AddRefreshTimes takes a difference, so subtracting the current count leaves exactly the
        // number in the row; the difference may be negative.
        a.Battle.AddRefreshTimes(charges - a.Battle.RefreshTimes);
        int used = a.Battle.BattlePlayerManager.RefreshUsed;
        var trigger = Own<DoomTriggerScript>(a);
        trigger.nuclearMinePrefab = Resources.Load<MagicItemBase>(V3Treasures.Pool + nameof(CyberEyeScript)); // stands in for the mine
        int slot = a.Battle.MagicItemList.Count;
        Use(a, trigger);
        Assert.Equal(0, a.Battle.RefreshTimes);
        // Spending the whole stock counts as one refresh used, whether it was 9 or 10, and an
        // empty stock counts as none.
        Assert.Equal(used + (charges > 0 ? 1 : 0), a.Battle.BattlePlayerManager.RefreshUsed);
        Assert.True(trigger.IsRemoved);
        Assert.Equal(mine, a.Battle.MagicItemList.Any(i => i is CyberEyeScript && i.Exists && !i.IsRemoved));
        // The hold outlasts the use itself and is released within the next 0.6 s.
        Assert.True(a.Battle.isOperating);
        a.RunFor(0.6f);
        Assert.False(a.Battle.isOperating);
    }

    [Fact]
    public void Doom_trigger_and_detonate_offer_no_use_without_the_treasure_they_turn_into()
    {
        var a = Turn(17);
        var trigger = Own<DoomTriggerScript>(a);
        var detonate = Own<DetonateScript>(a);
        // The expectation follows whether the template can be loaded, so it holds with or without
        // that Treasure in the resources.
        Assert.Equal(Resources.Has(V3Treasures.Pool + "NuclearMineScript"), trigger.CanClick());
        Assert.Equal(Resources.Has(V3Treasures.Pool + "ProduceScript"), detonate.CanClick());
        detonate.producePrefab = Resources.Load<MagicItemBase>(V3Treasures.Pool + nameof(CyberEyeScript));
        // Setting the prefab field is enough to make the use available, so CanClick depends on the
        // field and not on the path.
        Assert.True(detonate.CanClick());
        Use(a, detonate);
        Assert.True(detonate.IsRemoved);
        Assert.Contains(a.Battle.MagicItemList, i => i is CyberEyeScript && !i.IsRemoved);
        a.RunFor(0.6f);
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// No Weirdo is on the board, so only the stacks are granted: Flash from Flash Machinegun,
    /// SpeedUp from Gale Saw. With nothing to upgrade the battle is free again as soon as the use
    /// has run.
    /// </summary>
    [Theory]
    [InlineData(typeof(FlashMachinegunScript))]
    [InlineData(typeof(GaleSawScript))]
    public void The_upgrade_treasures_grant_four_stacks_and_are_used_up_with_nothing_to_upgrade(Type type)
    {
        var a = Turn(18);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V3Treasures.Pool + type.Name), a.Battle.GetMagicItemPlace());
        Use(a, item);
        int stacks = type == typeof(FlashMachinegunScript) ? a.Buff<BuffFlashScript>()!.Round : a.Buff<BuffSpeedUpScript>()!.Round;
        Assert.Equal(4, stacks);
        Assert.True(item.IsRemoved);
        Assert.False(a.Battle.isOperating);
    }

    [Fact]
    public void Fel_wine_heals_the_adventurers_in_full_brings_horror_and_inspiration_and_is_gone()
    {
        var a = Turn(19);
        var enemy = a.Adventurer(2, 2, hp: 50);
        a.StrikeBy(null, enemy, AttackTypeEnum.PhysicalMelee, 30);
        // Makes sure the strike did damage, as the check for full health would otherwise pass
        // without any healing.
        Assert.True(enemy.HP < enemy.HPMax);
        var wine = Own<FelWineScript>(a);
        PoolTreasureKit.ReportedAfter(0.4, a.StepsUntilItActs(wine));
        Assert.Equal(enemy.HPMax, enemy.HP);
        Assert.Equal((3, 3), (a.Buff<BuffHorrorScript>()!.Round, a.Buff<BuffInspirationScript>()!.Round));
        Assert.True(wine.IsRemoved);
    }

    /// <summary>
    /// The right neighbour goes from 2 to 2 + 6 = 8 damage, while the Minion below keeps its 2.
    /// </summary>
    [Fact]
    public void Bio_transfer_hands_a_removed_minions_damage_to_the_one_right_of_it()
    {
        var a = Turn(20);
        var left = a.Minion(1, 1, damage: 6);
        var right = a.Minion(2, 1, damage: 2);
        var below = a.Minion(1, 2, damage: 2);
        Own<BioTransferScript>(a);
        a.Battle.RemoveTeammate(left, false, null, null, null, null);
        Assert.Equal((8, 2), (right.Damage, below.Damage));
    }

    /// <summary>
    /// The two Shimmers are the only Minions, so one of them cannot be removed, yet both are paid
    /// for: two arrivals for one removal.
    /// </summary>
    [Fact]
    public void Crystal_tree_grants_an_element_for_every_shimmer_even_one_whose_removal_was_refused()
    {
        var a = Turn(21);
        var shimmers = new[] { a.Stand<ShimmerScript>(0, 0), a.Stand<ShimmerScript>(1, 0) };
        var arrivals = a.Arrivals();
        var tree = Own<CrystalTreeScript>(a);
        tree.crystalElementPrefab = Resources.Load<TeammateBase>(Offer); // stands in for the Crystal Element
        PoolTreasureKit.ReportedAfter(0.85, a.StepsUntilItActs(tree));
        Assert.Equal(1, shimmers.Count(s => s.WaitRemove || !s.Exists)); // the last Minion is never removed
        Assert.Equal(2, arrivals.Count(t => t is GiantRatScript));
    }

    [Fact]
    public void Exposed_wire_fires_no_arc_at_an_adventurer_whose_object_went_during_the_flight()
    {
        using var log = Log.Capture();
        var a = Turn(22);
        var enemy = a.Adventurer(2, 2);
        var wire = Own<ExposedWireScript>(a);
        var hits = a.RecordHits();
        int reports = 0;
        // The action is started directly and its callback counted, because the step can only go on
        // once the Treasure reports.
        wire.RunAction(Step.MagicItemReady, _ => reports++);
        a.RunFor(0.15f);
        // The shot has started by now but has not landed, so its target disappears between launch
        // and impact.
        enemy.GameObject.DestroyImmediate();
        Assert.True(a.RunUntil(() => reports > 0, 5));
        a.RunFor(1);
        // Counted after a further second, so a late second report would show up here.
        Assert.Equal(1, reports);
        Assert.Empty(hits);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// HeldPicks leaves the question unanswered, which keeps the first use pending while a second
    /// is tried through the UI manager and by a direct click. Only one question may be open
    /// afterwards, and its answer brings the usual three Minions, not six.
    /// </summary>
    [Fact]
    public void A_second_use_of_gamblers_thumb_while_its_pick_is_open_does_nothing()
    {
        var a = Turn(23);
        var chooser = new HeldPicks();
        a.Battle.BattleUIManager.Chooser = chooser;
        var arrivals = a.Arrivals();
        var thumb = Own<GamblerThumbScript>(a);
        Use(a, thumb);
        Assert.True(a.RunUntil(() => chooser.Open.Count > 0, 5));
        Assert.False(a.Battle.BattleUIManager.UseMagicItem(thumb));
        thumb.Click();
        a.Frames(3);
        Assert.Single(chooser.Open);
        // Taking the question out empties the queue, so the later check for an empty queue catches
        // any question asked after this answer.
        var question = chooser.Open.Dequeue();
        question.Answer(question.Offers.First());
        Assert.True(a.RunUntil(() => thumb.IsRemoved, 20));
        a.RunFor(2);
        Assert.Empty(chooser.Open);
        Assert.Equal(3, arrivals.Count);
        Assert.False(a.Battle.isOperating);
    }

    [Theory]
    [InlineData(typeof(FlashMachinegunScript))]
    [InlineData(typeof(GaleSawScript))]
    public void The_upgrade_treasures_turn_every_weirdo_into_its_madman_keeping_its_damage(Type type)
    {
        var a = Turn(24);
        bool gun = type == typeof(FlashMachinegunScript);
        TeammateBase Weirdo(int x) => gun ? a.Stand<MachinegunWeirdoScript>(x, 0) : a.Stand<SawWeirdoScript>(x, 0);
        var weirdos = new[] { Weirdo(0), Weirdo(1) };
        // Different damages show that each Minion passes on its own value and that they do not
        // share one.
        weirdos[0].SetDamage(7);
        weirdos[1].SetDamage(2);
        var item = (UpgradeTreasureBase)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V3Treasures.Pool + type.Name), a.Battle.GetMagicItemPlace());
        item.upgradePrefab = Resources.Load<TeammateBase>(Offer); // stands in for the madman
        Use(a, item);
        // Unlike a use with nothing to upgrade, this one keeps the battle held until the
        // replacements are done.
        Assert.True(a.Battle.isOperating);
        Assert.True(a.RunUntil(() => item.IsRemoved, 5));
        a.RunFor(1);
        Assert.False(a.Battle.isOperating);
        var madmen = a.Battle.TeammateList.OfType<GiantRatScript>().Where(t => t.Exists).ToList();
        // Sorted first, because the order in which the new Minions join the list is not part of
        // the rule.
        Assert.Equal([2, 7], madmen.Select(m => m.Damage).Order());
        Assert.DoesNotContain(a.Battle.TeammateList, t => t.Exists && weirdos.Contains(t));
    }

    /// <summary>Keeps every recruit request open until the test answers it.</summary>
    private sealed class HeldPicks : IBattleChooser
    {
        /// <summary>
        /// Requests wait in the order they were asked, and none is answered until a test takes it
        /// out.
        /// </summary>
        public readonly Queue<RecruitQuestion> Open = new();
        public void AskRecruit(BattleManager battle, RecruitQuestion question) => Open.Enqueue(question);
    }
}
