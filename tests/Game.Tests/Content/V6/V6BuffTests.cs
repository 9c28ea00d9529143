/*
 * Checks the V6 battle buffs one at a time: their damage or healing, the rounds they spend, how
 * they stack, and when they report that they are done. Each test opens its own arena, sets up
 * Adventurers, Minions and treasures, and then adds the buff from its template path. Activate then
 * runs the arena clock until the buff's callback fires and hands back the delay. Hit recording has
 * to begin before the activation, or the hits would be missed. The wave-end tests raise
 * NotifyWaveFinish instead and look at the buff list and the saved game.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.V3;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

public class V6BuffTests : OwnGameState
{
    /// <summary>
    /// Goes through the battle's own AddBuff and then looks the buff up by type, so the result is
    /// the instance in play and not the loaded template. The type must match exactly, and a missing
    /// buff fails here.
    /// </summary>
    private static T AddBuff<T>(Arena a, string path, int rounds) where T : BuffBase
    {
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), rounds);
        return Assert.IsType<T>(a.Buff<T>());
    }

    /// <summary>One activation of the buff; how many times it reported and when (seconds after the start).</summary>
    private static double Activate(Arena a, BuffBase buff)
    {
        int reports = 0;
        double start = a.Now, at = -1;
        buff.Active(_ => { reports++; at = a.Now - start; });
        Assert.True(a.RunUntil(() => reports > 0, 10));
        // Runs on after the first report so that a second one would be counted; the count must
        // still be 1. The returned time is that of the report and leaves this extra wait out.
        a.RunFor(1.5f);
        Assert.Equal(1, reports);
        return at;
    }

    /// <summary>
    /// The expected damage fits rounds × (1 + loongs), plus loongs × (wave / 3) in whole numbers
    /// when the Hell Flower is owned. For 4 rounds, 2 loongs and wave 6 that is 12 + 4 = 16, and 12
    /// without the flower. For 3 rounds and 1 loong, wave 5 gives 6 + 1 = 7, while wave 2 adds
    /// nothing. With no loong the flower has no effect.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true, 6, 16)]
    [InlineData(4, 2, false, 6, 12)]
    [InlineData(4, 0, true, 6, 4)]
    [InlineData(3, 1, true, 2, 6)]
    [InlineData(3, 1, true, 5, 7)]
    public void Evil_sprite_bolts_strike_three_Adventurers_on_the_board_for_its_rounds_raised_by_shadow_loongs(
        int rounds, int loongs, bool hellFlower, int wave, int damage)
    {
        var a = Open(4621);
        while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
        var onBoard = new[] { a.Adventurer(1, 0), a.Adventurer(2, 0), a.Adventurer(3, 0), a.Adventurer(4, 0) };
        // Has no cell, so it must never be picked, although four others compete for the three
        // bolts.
        var waiting = a.Adventurer(null, null);
        for (int i = 0; i < loongs; i++) a.Put<ShadowLoongScript>(0, i);
        if (hellFlower) a.Treasure<HellFlowerScript>();
        var buff = AddBuff<BuffEvilSpriteScript>(a, BuffEvilSpriteScript.TemplatePath, rounds);
        var hits = a.RecordHits();

        Activate(a, buff);

        Assert.Equal(3, hits.Count);
        Assert.Equal(3, hits.Select(h => h.Target).Distinct().Count());
        Assert.All(hits, h => Assert.Contains(h.Target, onBoard));
        Assert.DoesNotContain(hits, h => h.Target == waiting);
        Assert.All(hits, h => Assert.Equal((damage, AttackTypeEnum.NoTrailRange), (h.Damage, h.Model.AttackType)));
        Assert.Equal(rounds - 1, buff.Round);
    }

    /// <summary>
    /// Casts are the smaller of the rounds and 1 + statues: 1 round with 3 statues gives 1, 3
    /// rounds with 5 give 3, and 6 rounds with 2 give 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(3, 5, 3)]
    [InlineData(6, 2, 3)]
    public void Black_statues_spend_rounds_on_extra_casts_and_every_cast_sharpens_the_ghost_knives(int rounds, int statues, int casts)
    {
        var a = Open(4622);
        var target = a.Adventurer(2, 2);
        for (int i = 0; i < statues; i++) a.Put<BlackStatueScript>(0, i);
        var knife = a.Put<GhostKnifeScript>(4, 4);
        int knifeDamage = knife.Damage;
        var buff = AddBuff<BuffEvilSpriteScript>(a, BuffEvilSpriteScript.TemplatePath, rounds);
        var hits = a.RecordHits();

        Activate(a, buff);

        Assert.Equal(casts, hits.Count(h => h.Target == target));
        // The damage stays at the starting rounds for all casts, even though each cast spends one.
        Assert.All(hits, h => Assert.Equal(rounds, h.Damage));
        Assert.Equal(knifeDamage + 3 * casts, knife.Damage);
        int left = rounds - casts;
        Assert.Equal(left, buff.Round);
        // A buff that has spent its last round must already be off the list; with 6 rounds and 3
        // casts it stays with 3.
        Assert.Equal(left > 0, a.Battle.BuffList.Contains(buff));
    }

    [Fact]
    public void Evil_sprite_without_a_target_reports_and_takes_its_round()
    {
        var a = Open(4623);
        var buff = AddBuff<BuffEvilSpriteScript>(a, BuffEvilSpriteScript.TemplatePath, 2);
        // With nobody to strike there is no flight to wait for, so the report comes within two
        // frames, yet the round is still spent.
        Assert.InRange(Activate(a, buff), 0, 2 * Arena.Frame + 0.001);
        Assert.Equal(1, buff.Round);
    }

    /// <summary>
    /// 97 + 5 = 102 passes the cap of 99 by 3, and with the sword those 3 become damage. Without it
    /// they are lost.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 99)]
    [InlineData(false, 0, 99)]
    public void Stacking_evil_sprite_past_the_cap_with_the_magic_sword_strengthens_the_strongest_Minion(bool sword, int gain, int round)
    {
        var a = Open(4624);
        var weak = a.Put<ShadowLoongScript>(0, 0);
        var strong = a.Put<ShadowLoongScript>(1, 0);
        var equal = a.Put<ShadowLoongScript>(2, 0);
        strong.ChangeDamageAttr(4);
        // Ties with the strongest Minion; only the one placed first may gain, so the overflow is
        // neither shared nor given twice.
        equal.ChangeDamageAttr(4);
        int before = strong.Damage, weakBefore = weak.Damage;
        if (sword) a.Treasure<MagicSwordScript>();
        var buff = AddBuff<BuffEvilSpriteScript>(a, BuffEvilSpriteScript.TemplatePath, 97);

        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffEvilSpriteScript.TemplatePath), 5);

        Assert.Same(buff, Assert.Single(a.Battle.BuffList));
        Assert.Equal(round, buff.Round);
        Assert.Equal(before + gain, strong.Damage);
        Assert.Equal(before, equal.Damage);
        Assert.Equal(weakBefore, weak.Damage);
    }

    [Theory]
    [InlineData(BuffEvilSpriteScript.TemplatePath)]
    [InlineData(BuffYanScript.TemplatePath)]
    public void A_wave_end_buff_leaves_the_list_at_once_asks_half_a_second_and_is_neither_stacked_onto_nor_saved(string path)
    {
        var a = Open(4625);
        a.Adventurer(2, 2);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), 4);
        var buff = Assert.Single(a.Battle.BuffList);
        // Asks for less than the buff does and keeps the larger value, so the 0.5 must come from
        // the buff.
        a.Battle.OnWaveFinish += (ref float d) => d = Math.Max(d, 0.1f);

        Assert.Equal(0.5f, a.Battle.NotifyWaveFinish());
        Assert.Empty(a.Battle.BuffList);
        // The buff must have let go of its battle events by now, although the object itself is
        // only gone some frames later.
        Assert.Equal(0, a.HandlersOf(buff));
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), 2);
        var fresh = Assert.Single(a.Battle.BuffList);
        Assert.NotSame(buff, fresh);
        Assert.Equal(2, fresh.Round);
        // The save must hold the fresh buff alone, with 2 rounds rather than 4 or 4 + 2.
        a.Battle.SaveGame();
        Assert.Equal(2, Assert.Single(a.Saved!.Buffs).Round);
        a.Frames(2);
        Assert.False(buff.Exists);
    }

    [Fact]
    public void The_wave_end_waits_for_the_longest_ask_in_either_order()
    {
        var a = Open(4626);
        // Both handlers assign outright instead of taking a maximum. If one value were simply
        // passed along the chain, the later 0.1 would win, so the answer of 2 shows that the
        // longest ask is kept.
        a.Battle.OnWaveFinish += (ref float d) => d = 2f;
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffYanScript.TemplatePath), 4);
        a.Battle.OnWaveFinish += (ref float d) => d = 0.1f;
        Assert.Equal(2f, a.Battle.NotifyWaveFinish());
    }

    [Fact]
    public void A_buff_whose_rounds_run_out_is_neither_stacked_onto_nor_saved_while_it_goes()
    {
        var a = Open(4627);
        a.Adventurer(2, 2);
        var buff = AddBuff<BuffFloodScript>(a, BuffFloodScript.TemplatePath, 1);
        int reports = 0;
        buff.Active(_ => reports++);
        // Stops in the gap where the last round is spent but the buff has not finished. A new
        // flood added now must stand alone with 3 rounds, and the old one must still report once.
        Assert.True(a.RunUntil(() => buff.WaitDestory, 5));

        Assert.DoesNotContain(buff, a.Battle.BuffList);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffFloodScript.TemplatePath), 3);
        a.Battle.SaveGame();
        Assert.Equal(3, Assert.Single(a.Saved!.Buffs).Round);
        Assert.True(a.RunUntil(() => reports == 1, 5));
    }

    /// <summary>
    /// The expected damage fits wave × kings × (1 + rounds / 20) in whole numbers, or the bare wave
    /// with no king. So 45 rounds, wave 3 and 2 kings give 3 × 2 × 3 = 18, while 19 and 20 rounds
    /// stand on either side of a step: 2 against 4. Buried Wood makes the flood hit twice.
    /// </summary>
    [Theory]
    [InlineData(45, 3, 2, false, 18, 1)]
    [InlineData(45, 3, 0, false, 3, 1)]
    [InlineData(19, 2, 1, true, 2, 2)]
    [InlineData(20, 2, 1, false, 4, 1)]
    public void Flood_hits_every_Adventurer_for_the_wave_multiplied_by_nanmu_kings(int rounds, int wave, int kings, bool buriedWood, int damage, int times)
    {
        var a = Open(4628);
        while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
        var enemies = new[] { a.Adventurer(1, 1), a.Adventurer(3, 3), a.Adventurer(4, 0) };
        var dead = a.Adventurer(2, 2);
        // Still standing on the board but with no HP left, so the flood must pass it by.
        dead.HP = 0;
        for (int i = 0; i < kings; i++) a.Put<NanmuKingScript>(0, i);
        if (buriedWood) a.Treasure<BuriedWoodScript>();
        var buff = AddBuff<BuffFloodScript>(a, BuffFloodScript.TemplatePath, rounds);
        var hits = a.RecordHits();

        double at = Activate(a, buff);

        Assert.All(enemies, e => Assert.Equal(times, hits.Count(h => h.Target == e)));
        Assert.DoesNotContain(hits, h => h.Target == dead);
        Assert.All(hits, h => Assert.Equal(damage, h.Damage));
        Assert.InRange(at, 0.75 - 0.001, 0.75 + 2 * Arena.Frame + 0.001);
        Assert.Equal(rounds - 1, buff.Round);
    }

    /// <summary>
    /// With 5 rounds, string attacks gain 5, or 10 with the qin, which does not double fire. Poison
    /// gains only with the Blaze Poison treasure, and the last two types gain nothing even with
    /// both treasures.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.V6StringSharp, false, false, 5)]
    [InlineData(AttackTypeEnum.V6StringSharp, true, false, 10)]
    [InlineData(AttackTypeEnum.V6EvilPoison, false, false, 0)]
    [InlineData(AttackTypeEnum.V6EvilPoison, false, true, 5)]
    [InlineData(AttackTypeEnum.V6FlowFire, true, true, 5)]
    [InlineData(AttackTypeEnum.V6WindSnake, true, true, 0)]
    [InlineData(AttackTypeEnum.PhysicalMelee, true, true, 0)]
    public void Yan_adds_its_rounds_to_fire_string_and_with_the_blaze_poison_poison_attacks(AttackTypeEnum type, bool qin, bool blaze, int bonus)
    {
        var a = Open(4629);
        var target = a.Adventurer(2, 2);
        var minion = a.Attacker(0, 0, type);
        if (qin) a.Treasure<BuringQinScript>();
        if (blaze) a.Treasure<BlazePoisonScript>();
        var buff = AddBuff<BuffYanScript>(a, BuffYanScript.TemplatePath, 5);

        var model = Model(minion, type, 2);
        a.Battle.ModifyAttackModel(minion, target, ref model, target);

        Assert.Equal(2 + bonus, model.Damage);
        // Yan never spends its rounds.
        Activate(a, buff);
        Assert.Equal(5, buff.Round);
    }

    /// <summary>
    /// Ki starts at 1 and each treasure doubles it, so both together give 4.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 4)]
    public void Yuan_heals_the_Adventurers_a_twentieth_and_gives_every_V6_Minion_Ki(bool fairyLand, bool farmerPot, int ki)
    {
        var a = Open(4630);
        var small = a.Adventurer(1, 1, hp: 19);
        var big = a.Adventurer(3, 3, hp: 60);
        small.HP = 10;
        big.HP = 10;
        var v6 = a.Attacker(0, 0, AttackTypeEnum.V6EvilPoison);
        var away = a.Attacker(0, 1, AttackTypeEnum.V6EvilPoison);
        // This Minion could take Ki but is out of play, so it must stay at 0.
        a.SitOut(away);
        var plain = a.Minion(0, 2, damage: 1);
        if (fairyLand) a.Treasure<SmallFairyLandScript>();
        if (farmerPot) a.Treasure<HolyFarmerPotScript>();
        var buff = AddBuff<BuffYuanScript>(a, BuffYuanScript.TemplatePath, 3);

        double at = Activate(a, buff);

        // A twentieth of 60 is 3, giving 13. A twentieth of 19 is below 1 but still heals 1,
        // giving 11.
        Assert.Equal((11, 13), (small.HP, big.HP));
        Assert.Equal((ki, 0), (v6.Ki, away.Ki));
        Assert.Equal(1, plain.Damage);
        // The Holy Farmer Pot also doubles the length of the activation, from half a second to a
        // whole one.
        Assert.InRange(at, (farmerPot ? 1.0 : 0.5) - 0.001, (farmerPot ? 1.0 : 0.5) + 2 * Arena.Frame + 0.001);
        Assert.Equal(2, buff.Round);
    }

    [Fact]
    public void Yuan_without_a_Minion_still_heals_and_reports_at_the_end_of_the_frame()
    {
        var a = Open(4631);
        var e = a.Adventurer(1, 1, hp: 100);
        e.HP = 50;
        var buff = AddBuff<BuffYuanScript>(a, BuffYuanScript.TemplatePath, 3);
        Assert.InRange(Activate(a, buff), 0, 2 * Arena.Frame + 0.001);
        // 5 is a twentieth of the 100 it was created with, not of the 50 it has left.
        Assert.Equal(55, e.HP);
    }
}
