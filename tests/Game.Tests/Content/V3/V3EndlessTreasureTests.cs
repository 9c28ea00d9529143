/*
 * Checks Treasures of the second boss by running them in a simulated battle. A test builds a
 * boss-2 Arena with a fixed seed, adds Treasures through Endless or InMain, and then triggers them
 * with a treasure step, charge counters, a strike or a click. Results are read from the recorded
 * hits, the buffs, the Treasure's own counters or the list of owned Treasures. Because RecordHits
 * returns a list that keeps growing, tests with several stages compare counts or clear it in
 * between. The save test goes further and resumes a second battle from the record of the first.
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

/// <summary>The second boss's endless Treasures and the four V8 Treasures of its main pool: counts, sources of their hits, the one report per step and a boss-2 save that comes back unchanged.</summary>
public sealed class V3EndlessTreasureTests : OwnGameState
{
    /// <summary>
    /// Used both to set up the battle and to build the folder key of the pools, so the two always
    /// refer to the same boss.
    /// </summary>
    private const ProcessText Boss2 = ProcessText.BossNameFrankenstein;

    private static Arena Board(ulong seed) => new(seed, boss: Boss2);

    /// <summary>
    /// Finds the Treasure by its class name appended to the pool path, so the resource must be
    /// named exactly like its type. The battle picks the slot.
    /// </summary>
    private static T Own<T>(Arena a, string pool) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(pool + typeof(T).Name), a.Battle.GetMagicItemPlace());

    private static T Endless<T>(Arena a) where T : MagicItemBase => Own<T>(a, V3EndlessPool.Pool);
    private static T InMain<T>(Arena a) where T : MagicItemBase => Own<T>(a, V3TreasureKit.Pool);

    /// <summary>
    /// Loads both pools by the path the folder key gives. The endless pool must match in number and
    /// quality, while the main pool may hold other Treasures besides the four checked.
    /// </summary>
    [Fact]
    public void The_endless_pool_of_boss_2_holds_the_nineteen_legendaries_and_the_main_pool_the_four_v8_treasures()
    {
        var endless = Resources.LoadAll<MagicItemBase>(string.Format(Global.Path_UnlimitMagicItem, GameManager.FolderKey(Boss2)));
        Assert.Equal(19, endless.Count());
        // The quality is read only after QualityInfoInit has run on the loaded Treasure.
        Assert.All(endless, t => { t.QualityInfoInit(); Assert.Equal(ItemQulityEnum.Legendary, t.ItemQulity); });
        var main = Resources.LoadAll<MagicItemBase>(string.Format(Global.Path_MagicItem, GameManager.FolderKey(Boss2))).Select(t => t.GetType()).ToList();
        Assert.Contains(typeof(CursedCoinScript), main);
        Assert.Contains(typeof(ElecGrenadeScript), main);
        Assert.Contains(typeof(GeneStealerScript), main);
        Assert.Contains(typeof(MagicCubeScript), main);
    }

    /// <summary>
    /// The bonus counts for every gun: two guns fire 2 × 3 = 6 bullets each, 12 in all, so the
    /// total grows with the square of the number owned.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    public void Each_auto_machinegun_fires_three_bullets_for_every_one_owned(int guns, int bulletsPerGun)
    {
        var a = Board(1);
        a.Adventurer(2, 2, hp: 5000);
        a.Adventurer(3, 3, hp: 5000);
        var owned = Enumerable.Range(0, guns).Select(_ => Endless<AutoMachinegunScript>(a)).ToList();
        var hits = a.RecordHits();
        foreach (var gun in owned)
        {
            // The list spans all the guns' steps, so each gun is judged by the difference across
            // its own step.
            int before = hits.Count;
            a.TreasureStep(gun, settle: 1f);
            Assert.Equal(bulletsPerGun, hits.Count - before);
        }
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.V3PhysicalBullet, h.Model.AttackType));
    }

    /// <summary>
    /// Selects which trigger the coin test plays; each value has its own setup in the switch.
    /// </summary>
    public enum Hitter { FireSword, ElecGun, GoddessTear, Minion }

    /// <summary>The coin answers hits that name a Treasure as their source, and only those.</summary>
    [Theory]
    [InlineData(Hitter.FireSword, true)]
    [InlineData(Hitter.ElecGun, false)]
    [InlineData(Hitter.GoddessTear, false)]
    [InlineData(Hitter.Minion, false)]
    public void The_cursed_coin_follows_the_hits_that_name_their_treasure_and_no_other(Hitter hitter, bool followed)
    {
        var a = Board(2);
        // Chosen so that the coin's 3% comes to a round 6000, far from the 5 of the strikes.
        var enemy = a.Adventurer(2, 2, hp: 200_000);
        var coin = InMain<CursedCoinScript>(a);
        var hits = a.RecordHits();
        switch (hitter)
        {
            case Hitter.FireSword:
                Endless<FireSwordScript>(a);
                // The sword's case needs a burning enemy and then a melee strike on it; the
                // sword's answer to that strike is what the coin follows.
                enemy.AddStatusCounter(Resources.Load<StatusCounterBase>(StatusBurnScript.TemplatePath), 1);
                a.StrikeBy(a.Minion(1, 1, AttackTypeEnum.PhysicalMelee), enemy, AttackTypeEnum.PhysicalMelee, 5);
                break;
            case Hitter.ElecGun:
                var gun = Endless<ElecGunScript>(a);
                // The step readies the gun, and two Flash charges are what one laser costs, so
                // exactly one trigger comes from it.
                a.TreasureStep(gun);
                a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 2);
                break;
            case Hitter.GoddessTear:
                // Twelve Horror is the price of one slaying, enough to make the Tear act once.
                a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffHorrorScript.TemplatePath), 12);
                a.StepsUntilItActs(Endless<GoddessTearScript>(a));
                break;
            case Hitter.Minion:
                a.StrikeBy(a.Minion(1, 1), enemy, AttackTypeEnum.PhysicalRange, 5);
                break;
        }
        a.RunFor(0.5f);
        var coinHits = hits.Where(h => h.Model.MagicItemSource == coin).ToList();
        Assert.Equal(followed, coinHits.Count > 0);
        Assert.All(coinHits, h => Assert.Equal(6000, h.Damage)); // 3% of 200 000
        // Guards the rows that expect no coin hit: without it they would also pass if the trigger
        // had never struck anything.
        Assert.True(hits.Count > coinHits.Count, "the trigger itself landed");
    }

    /// <summary>
    /// Fractions are dropped, then the result is raised to one: 50 gives 1.5 and so 1, 200 gives 6,
    /// and 10 gives 0.3 and so 1.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(200, 6)]
    [InlineData(10, 1)]
    public void The_coins_follow_up_is_three_percent_of_max_hp_and_at_least_one(int hpMax, int damage) =>
        Assert.Equal(damage, CursedCoinScript.DamageFor(hpMax));

    /// <summary>
    /// A laser costs two Flash charges, and a spare charge waits in current. Three charges give one
    /// laser of 10 with 1 left over; the fourth completes the pair and fires for 20. dmg holds the
    /// damage of the next laser, doubled after each shot and set back to 10 by the gun's step.
    /// </summary>
    [Fact]
    public void Elec_gun_lasers_double_within_a_round_start_again_at_ten_and_stop_at_the_top()
    {
        var a = Board(3);
        a.Adventurer(2, 2, hp: int.MaxValue / 2);
        var gun = Endless<ElecGunScript>(a);
        var hits = a.RecordHits();
        a.TreasureStep(gun);
        for (int i = 0; i < 3; i++) a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        Assert.Equal([10], hits.Select(h => h.Damage));
        Assert.Equal(1, gun.current);
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        Assert.Equal([10, 20], hits.Select(h => h.Damage));
        a.Battle.ChargeCounterActive(ChargeCounterEnum.EnergyChargeCounter, 5); // not Flash
        Assert.Equal(2, hits.Count);

        a.TreasureStep(gun);
        Assert.Equal(10, gun.dmg);
        // One more than half the maximum, 1,073,741,824, is the smallest value whose double no
        // longer fits an int.
        gun.dmg = int.MaxValue / 2 + 1;
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 2);
        Assert.Equal(int.MaxValue, gun.dmg); // saturates, never wraps to a negative damage
        a.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 2);
        Assert.Equal(int.MaxValue, gun.dmg);
    }

    /// <summary>
    /// Whole dozens count: 11 Horror slays nobody, and 25 slays two with one left over. The four
    /// Adventurers are more than either row needs, so the number slain is set by the Horror and not
    /// by a lack of targets.
    /// </summary>
    [Theory]
    [InlineData(11, 0)]
    [InlineData(25, 2)]
    public void Goddess_tear_slays_one_adventurer_for_each_twelve_horror(int horror, int slain)
    {
        var a = Board(4);
        for (int i = 0; i < 4; i++) a.Adventurer(i, 4, hp: 1000);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffHorrorScript.TemplatePath), horror);
        var tear = Endless<GoddessTearScript>(a);
        var hits = a.RecordHits();
        a.StepsUntilItActs(tear);
        // 999999 is the damage that marks a slaying and tells it apart from other hits.
        Assert.Equal(slain, hits.Count(h => h.Damage == 999999));
        Assert.Equal(4, tear.Round); // reloaded
        Assert.Equal(horror, a.Buff<BuffHorrorScript>()!.Round); // not consumed
    }

    /// <summary>
    /// Eight charges only raise the number shown and leave the damage sum at 3 + 4 + 5 = 12. The
    /// ninth hides the number and doubles two of the three minions.
    /// </summary>
    [Fact]
    public void Gamma_ray_shows_its_charges_and_the_ninth_doubles_two_minions()
    {
        var a = Board(5);
        var minions = new[] { a.Minion(0, 0, damage: 3), a.Minion(0, 1, damage: 4), a.Minion(0, 2, damage: 5) };
        // Copies the starting damage by index, because the minions are changed in place and each
        // must be compared with its own earlier value.
        int[] start = [.. minions.Select(m => m.Damage)];
        var ray = Endless<GammaRayScript>(a);
        a.Battle.ChargeCounterActive(ChargeCounterEnum.EnergyChargeCounter, 8);
        Assert.Equal(8, ray.Status!.ShownTag);
        Assert.Equal(12, minions.Sum(m => m.Damage));
        a.Battle.ChargeCounterActive(ChargeCounterEnum.EnergyChargeCounter, 1);
        Assert.False(ray.Status.TagVisible);
        Assert.Equal(2, minions.Where((m, i) => m.Damage == start[i] * 2).Count());
        Assert.Single(minions.Where((m, i) => m.Damage == start[i]));
    }

    /// <summary>
    /// Three Energy and two Flash make 5 for a direct hit, and half of that, 2.5, is cut to 2 for
    /// the splash. With five Adventurers on the board, exactly three direct hits show that the
    /// number of grenades is the limit.
    /// </summary>
    [Fact]
    public void Elec_grenades_strike_three_adventurers_for_the_energy_and_flash_stacks_and_splash_half()
    {
        var a = Board(6);
        for (int i = 0; i < 5; i++) a.Adventurer(i, 2, hp: 1000);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffEnergyScript.TemplatePath), 3);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffFlashScript.TemplatePath), 2);
        var grenade = InMain<ElecGrenadeScript>(a);
        var hits = a.RecordHits();
        a.TreasureStep(grenade, settle: 1f);
        Assert.Equal(3, hits.Count(h => h.Damage == 5));
        Assert.True(hits.Count(h => h.Damage == 2) >= 3, "each grenade splashes its own target at least");
        // The splash must name the grenade as its source too, not just the direct hits.
        Assert.All(hits, h => Assert.Equal(grenade, h.Model.MagicItemSource));
    }

    /// <summary>
    /// The same rounding as a percentage with a floor of one: 5% of 10 is 0.5 and 7% of 10 is 0.7,
    /// both giving 1, while 7% of 300 is exactly 21.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 1)]
    [InlineData(7, 10, 1)]
    [InlineData(7, 300, 21)]
    public void Gene_stealers_gain_is_the_share_of_max_hp_and_at_least_one(int percent, int hpMax, int gain) =>
        Assert.Equal(gain, GeneStealerScript.Gain(percent, hpMax));

    /// <summary>
    /// The callback counts how often the step reports its end. The cube is first left to finish
    /// unclicked; the late click must then neither raise a second report nor bring the cube back.
    /// </summary>
    [Fact]
    public void A_click_on_the_magic_cube_after_its_step_ended_reaches_no_step()
    {
        var a = Board(7);
        a.Adventurer(2, 2);
        var cube = InMain<MagicCubeScript>(a);
        int reports = 0;
        cube.RunAction(Step.MagicItemReady, _ => reports++);
        Assert.True(a.RunUntil(() => reports > 0, 5));
        cube.Click();
        a.RunFor(0.5f);
        Assert.Equal(1, reports);
        Assert.True(cube.IsRemoved);
    }

    /// <summary>
    /// Serializes the save, resumes a new battle from it under another seed, saves again and
    /// compares the two texts, so any saved field that changes on the way shows up.
    /// </summary>
    [Fact]
    public void A_boss_2_battle_with_endless_and_v8_treasures_saves_resumes_and_saves_the_same_record()
    {
        var a = Board(8);
        var gun = Endless<ElecGunScript>(a);
        Endless<GammaRayScript>(a);
        // Differs from the 4 that the Tear reloads to, so finding 2 after the resume proves that
        // the value was carried over and not set afresh.
        Endless<GoddessTearScript>(a).Round = 2;
        InMain<CursedCoinScript>(a);
        InMain<MagicCubeScript>(a);
        a.TreasureStep(gun);
        a.Battle.SaveGame();
        string first = FileHelper.SerializeObject(a.Saved!);
        int hp = a.Saved!.PlayerHP;

        var b = a.Resumed(9, Boss2);
        Assert.Equal(5, b.Battle.MagicItemList.Count);
        b.Battle.SaveGame();
        Assert.Equal(first, FileHelper.SerializeObject(b.Saved!));
        Assert.Equal(hp, b.Saved!.PlayerHP);
        var resumedGun = b.Battle.MagicItemList.OfType<ElecGunScript>().Single();
        Assert.Equal(0, resumedGun.current);
        Assert.Equal(2, b.Battle.MagicItemList.OfType<GoddessTearScript>().Single().Round);
    }

    /// <summary>
    /// A strike without a source must stay a single hit. The Queen's strike then yields three: two
    /// echoes that name the Leaves as their source, and her own hit last. The echoes go to the
    /// first living enemy, whoever she aimed at.
    /// </summary>
    [Fact]
    public void Maple_leaves_echo_a_corrupt_queens_hit_twice_before_it_lands_and_ignore_sourceless_hits()
    {
        var a = Board(10);
        var first = a.Adventurer(0, 4, hp: 1000);
        var other = a.Adventurer(3, 3, hp: 1000);
        var queen = a.Stand<CorruptQueenScript>(1, 1);
        var leaves = Endless<MapleLeavesScript>(a);
        var hits = a.RecordHits();
        a.StrikeBy(null, other, AttackTypeEnum.V3CorruptBullet, 4);
        Assert.Single(hits);
        hits.Clear();
        a.StrikeBy(queen, other, AttackTypeEnum.V3CorruptBullet, 4);
        var echoes = hits.Where(h => h.Model.MagicItemSource == leaves).ToList();
        Assert.Equal(2, echoes.Count);
        Assert.All(echoes, h => Assert.Same(a.LiveEnemies().First(), h.Target));
        Assert.Equal(other, hits.Last().Target); // the Queen's own hit comes after both echoes
    }

    /// <summary>
    /// The first two strikes, by another minion and by nobody, must bring no answer, hence exactly
    /// two hits. The butterfly's own 10 lands before the follow-up is worked out, so the base is
    /// 1000 - 30 = 970 and the damage 388.
    /// </summary>
    [Fact]
    public void Butterfly_effect_strikes_for_forty_percent_of_current_hp_after_a_night_butterflys_hit_only()
    {
        var a = Board(11);
        var enemy = a.Adventurer(2, 2, hp: 1000);
        var butterfly = a.Stand<NightButterflyScript>(0, 0);
        Endless<ButterflyEffectScript>(a);
        var hits = a.RecordHits();
        a.StrikeBy(a.Minion(0, 1), enemy, AttackTypeEnum.PhysicalRange, 10);
        a.StrikeBy(null, enemy, AttackTypeEnum.PhysicalRange, 10);
        Assert.Equal(2, hits.Count);
        a.StrikeBy(butterfly, enemy, AttackTypeEnum.PhysicalRange, 10);
        Assert.Equal((int)((1000 - 30) * 0.4f), hits.Last().Damage);
    }

    /// <summary>
    /// The Fire Sword takes a slot of its own, so the test can tell that the gun lands in the
    /// gift's place and that the other Treasure stays. The battle counts as operating from the
    /// click until the exchange is done.
    /// </summary>
    [Fact]
    public void The_christmas_gift_turns_into_an_auto_machinegun_in_its_own_slot()
    {
        var a = Board(12);
        Endless<FireSwordScript>(a);
        var gift = Endless<ChristmasGiftScript>(a);
        // Has to be read before the click, since the gift is gone afterwards.
        int slot = a.Battle.GetItemContainer(gift.ItemInstanceKey)!.Index;
        gift.Click();
        Assert.True(a.Battle.isOperating);
        a.RunFor(0.6f);
        Assert.False(a.Battle.isOperating);
        Assert.True(gift.IsRemoved);
        var gun = Assert.Single(a.Battle.MagicItemList.OfType<AutoMachinegunScript>());
        Assert.Equal(slot, a.Battle.GetItemContainer(gun.ItemInstanceKey)!.Index);
        Assert.Equal(2, a.Battle.MagicItemList.Count);
    }

    /// <summary>
    /// Flash is granted for all three minions, the survivor included, so the count is 3 although
    /// only two are removed.
    /// </summary>
    [Fact]
    public void The_annihilation_device_removes_all_normal_minions_but_the_last_and_grants_flash_for_every_one()
    {
        var a = Board(13);
        for (int i = 0; i < 3; i++) a.Minion(0, i);
        var device = Endless<AnnihilationDeviceScript>(a);
        a.TreasureStep(device);
        Assert.Equal(3, a.Buff<BuffFlashScript>()!.Round);
        Assert.Single(a.Battle.TeammateList, t => t.Exists && t.CanOperate());
    }

    /// <summary>
    /// The rare minion gives no Flash and survives. As it stays on the board, the single normal
    /// minion is not spared as the last one and is removed for 1 Flash.
    /// </summary>
    [Fact]
    public void The_annihilation_device_leaves_minions_of_other_qualities()
    {
        var a = Board(14);
        a.Minion(0, 0);
        var rare = a.Minion(0, 1);
        rare.Qulity = ChessQulity.Rare;
        a.TreasureStep(Endless<AnnihilationDeviceScript>(a));
        Assert.Equal(1, a.Buff<BuffFlashScript>()!.Round);
        Assert.Same(rare, Assert.Single(a.Battle.TeammateList, t => t.Exists && t.CanOperate()));
    }
}
