/*
 * Checks the Treasures that change attacks: those that repeat a hit as echoes, add damage, make
 * hits critical, spread them or send follow-up poisons. Tests own Treasures by short name through
 * Own and then take one of two paths. Deal sends a model through AttackTarget, and the list from
 * Calls records each hit in order; Prepared returns the model after the Treasures have changed it,
 * for reading damage, critical and spread values. The hit list must be taken before the attack,
 * and time must run afterwards wherever a follow-up is delayed.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.Attack;
using Gemward.Game.Tests.Battle.V3;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V6.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Life;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

public sealed class V6AttackTreasureTests : OwnGameState
{
    /// <summary>
    /// The short name becomes a resource path in the V6 pool with Script added, so test data can
    /// list Treasures as plain words; the owned item is returned for callers that need to cast it.
    /// </summary>
    private static MagicItemBase Own(Arena a, string name) =>
        a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6Treasures.Pool + name + "Script"), a.Battle.GetMagicItemPlace());

    /// <summary>Every AttackTarget call: each raises the before-hit event once.</summary>
    private static List<(EnemyBase Target, int Damage, AttackModel Model, double Time)> Calls(Arena a) => a.RecordHits();

    /// <summary>
    /// The result is dropped because tests read the outcome from the recorded hits or the target's
    /// HP. Minion and item are separate arguments here, so a test that needs them on the model as
    /// well must set them there.
    /// </summary>
    private static void Deal(Arena a, AttackModel model, ILife? source, EnemyBase target, IItem? item = null)
    {
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, source, item, null, target, true, null, "");
    }

    /// <summary>
    /// Most values stand for an attack type. The two Buff values are hits coming from a buff, and
    /// BoxistPunch is an ordinary melee hit whose source is a Boxist.
    /// </summary>
    public enum Trigger { EvilPoison, StringSharp, MoKill, Melee, BladeWave, Range, EvilSpriteBuff, FloodBuff, BoxistPunch }

    /// <summary>
    /// The number includes the triggering hit. One GelsemiumElegan adds 3 echoes, so 1 + 3 = 4, and
    /// two give 1 + 3 + 3 = 7. The pendant counts owned Treasures in pairs, itself included: five
    /// give 2 echoes and 3 calls, while four with MountainCutter among them give 2 + 1 echoes and 4
    /// calls. Cases with several echo Treasures would show higher numbers if one echo could set off
    /// another.
    /// </summary>
    public static TheoryData<string, Trigger, int> EchoCases() => new()
    {
        { "", Trigger.EvilPoison, 1 },
        { "GelsemiumElegan", Trigger.EvilPoison, 4 },
        { "GelsemiumElegan GelsemiumElegan", Trigger.EvilPoison, 7 },
        { "GelsemiumElegan CountryMap MountainCutter WhiteSilk", Trigger.EvilPoison, 4 },
        { "CountryMap", Trigger.StringSharp, 2 },
        { "CountryMap", Trigger.MoKill, 2 },
        { "CountryMap GelsemiumElegan MountainCutter WhiteSilk", Trigger.StringSharp, 2 },
        { "CountryMap", Trigger.FloodBuff, 2 },
        { "CountryMap", Trigger.Range, 1 },
        { "MountainCutter", Trigger.Melee, 2 },
        { "MountainCutter", Trigger.BladeWave, 2 },
        { "MountainCutter CountryMap GelsemiumElegan WhiteSilk", Trigger.Melee, 2 },
        { "MountainCutter MountainCutter", Trigger.Melee, 3 },
        { "MountainCutter", Trigger.EvilSpriteBuff, 1 },
        { "WhiteSilk", Trigger.EvilSpriteBuff, 2 },
        { "WhiteSilk CountryMap", Trigger.EvilSpriteBuff, 2 },
        { "WhiteSilk CountryMap", Trigger.FloodBuff, 2 },
        { "OldFamilyPendant", Trigger.BoxistPunch, 1 },
        { "OldFamilyPendant BigHammer", Trigger.BoxistPunch, 2 },
        { "OldFamilyPendant BigHammer BoneSoup GoldenCoral TigerSeal", Trigger.BoxistPunch, 3 },
        { "OldFamilyPendant MountainCutter BoneSoup GoldenCoral", Trigger.BoxistPunch, 4 },
        { "OldFamilyPendant BigHammer", Trigger.Melee, 1 },
    };

    [Theory]
    [MemberData(nameof(EchoCases))]
    public void Echoes_never_chain_and_come_in_exact_numbers(string owned, Trigger trigger, int calls)
    {
        using var log = Log.Capture();
        var a = Open(7401);
        var target = a.Adventurer(2, 2, hp: 100000);
        // An empty string yields no names at all, which makes the first case a control without
        // Treasures.
        foreach (var name in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Own(a, name);
        // The pendant answers only to a Boxist's hit, so that trigger needs the real minion; the
        // others use a plain one.
        var minion = trigger == Trigger.BoxistPunch ? (TeammateBase)a.Put<BoxistScript>(0, 0) : a.Put<PlainV6Minion>(0, 0);
        var hits = Calls(a);

        // Buff hits have no minion behind them, so their source is null. BoxistPunch and Melee
        // both fall to the default, PhysicalMelee, and differ only in the minion chosen above.
        var (model, source) = trigger switch
        {
            Trigger.EvilSpriteBuff or Trigger.FloodBuff => (BuffHit(a, trigger == Trigger.FloodBuff), (ILife?)null),
            _ => (Model(minion, trigger switch
            {
                Trigger.EvilPoison => AttackTypeEnum.V6EvilPoison,
                Trigger.StringSharp => AttackTypeEnum.V6StringSharp,
                Trigger.MoKill => AttackTypeEnum.V6MoKill,
                Trigger.BladeWave => AttackTypeEnum.BladeWave,
                Trigger.Range => AttackTypeEnum.PhysicalRange,
                _ => AttackTypeEnum.PhysicalMelee,
            }, 10), minion),
        };
        Deal(a, model, source, target);
        // The extra second gives any delayed echo or chain time to appear before the calls are
        // counted.
        a.RunFor(1);

        Assert.Equal(calls, hits.Count);
        // The trigger itself once; every other call is an echo of its own model.
        Assert.Single(hits, h => ReferenceEquals(h.Model, model));
        // Buff hits share the type NoTrailRange with echoes, so the WhiteSilk cases also prove
        // that an echo is not taken for a new buff hit.
        Assert.All(hits.Where(h => !ReferenceEquals(h.Model, model)), h => Assert.Equal(AttackTypeEnum.NoTrailRange, h.Model.AttackType));
        Assert.All(hits, h => Assert.Same(target, h.Target));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The buff is really added to the battle, and its GameObject becomes the attack source. With
    /// the type NoTrailRange, that source is the only thing on the model that ties the hit to the
    /// buff.
    /// </summary>
    private static AttackModel BuffHit(Arena a, bool flood)
    {
        var path = flood ? BuffFloodScript.TemplatePath : BuffEvilSpriteScript.TemplatePath;
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), 3);
        BuffBase buff = flood ? a.Buff<BuffFloodScript>()! : a.Buff<BuffEvilSpriteScript>()!;
        return new AttackModel { Damage = 4, AttackType = AttackTypeEnum.NoTrailRange, AttackSource = buff.GameObject };
    }

    [Fact]
    public void Gelsemium_echoes_land_before_the_poison_and_keep_its_sources()
    {
        var a = Open(7402);
        var target = a.Adventurer(2, 2, hp: 100000);
        Own(a, "GelsemiumElegan");
        var minion = a.Put<PlainV6Minion>(0, 0);
        var item = a.Treasure<DamaskScript>();
        var hits = Calls(a);
        var model = Model(minion, AttackTypeEnum.V6EvilPoison, 5);
        // The item is put on the model and also passed to the call, so the echoes can be checked
        // for carrying it along with the minion.
        model.MagicItemSource = item;
        Deal(a, model, minion, target, item);
        Assert.Equal(4, hits.Count);
        // The poison itself is recorded last, after its three echoes.
        Assert.Equal(AttackTypeEnum.V6EvilPoison, hits[3].Model.AttackType);
        Assert.All(hits.Take(3), h => Assert.Equal((AttackTypeEnum.NoTrailRange, 5, (MagicItemBase)item, (TeammateBase)minion),
            (h.Model.AttackType, h.Damage, h.Model.MagicItemSource!, h.Model.TeammateSource!)));
    }

    [Fact]
    public void Additions_stay_on_the_one_model_of_an_attack_and_reach_its_echoes()
    {
        var a = Open(7403);
        // Wave 3 is below ten, so the worm adds its smaller bonus of 1.
        a.ToWave(3);
        Own(a, "BewitchWorm");
        Own(a, "SpiderSilk");
        a.Put<SpiderWebScript>(4, 4);
        var minion = a.Put<PlainV6Minion>(0, 0);
        var targets = new[] { a.Adventurer(1, 2, hp: 100000), a.Adventurer(2, 2, hp: 100000), a.Adventurer(3, 2, hp: 100000) };
        var hits = Calls(a);
        var model = Model(minion, AttackTypeEnum.V6StringSharp, 5);
        // One model is passed for all three targets, so what the first hit added is still there
        // for the second and third.
        foreach (var t in targets) Deal(a, model, minion, t);
        // Each hit adds 1 (worm) + 2 (one web) to the same model.
        Assert.Equal(new[] { 8, 11, 14 }, hits.Select(h => h.Damage));
        Assert.Equal(14, model.Damage);

        // A melee hit: the worm skips it, the silk adds; the echo is a copy and gets both.
        Own(a, "MountainCutter");
        hits.Clear();
        var melee = Model(minion, AttackTypeEnum.PhysicalMelee, 5);
        Deal(a, melee, minion, targets[0]);
        // The melee hit gets only the silk: 5 + 2 = 7. Its echo starts from 7 and is no longer of
        // a melee type, so the worm counts too: 7 + 1 + 2 = 10.
        Assert.Equal(new[] { 7, 10 }, hits.Select(h => h.Damage));
    }

    /// <summary>
    /// Two webs already reach the limit, so the third, which would make 6, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    public void Spider_silk_adds_two_per_web_up_to_four_to_any_hit(int webs, int added)
    {
        var a = Open(7404);
        for (int i = 0; i < webs; i++) a.Put<SpiderWebScript>(i, 0);
        // This web is taken out of play at once and must not count; the case with 0 webs would
        // otherwise show 2.
        a.Put<SpiderWebScript>(4, 4).SetChessOut();
        Own(a, "SpiderSilk");
        var target = a.Adventurer(2, 2, hp: 1000);
        var hits = Calls(a);
        Deal(a, new AttackModel { Damage = 3, AttackType = AttackTypeEnum.NoTrailRange }, null, target);
        Assert.Equal(3 + added, Assert.Single(hits).Damage);
    }

    /// <summary>
    /// Wave 9 adds 1 and wave 10 adds 3. A plain melee hit gets nothing even in wave 12, but a
    /// blade wave is not treated as melee and gains 1.
    /// </summary>
    [Theory]
    [InlineData(9, AttackTypeEnum.V6StringSharp, 6)]
    [InlineData(10, AttackTypeEnum.V6StringSharp, 8)]
    [InlineData(12, AttackTypeEnum.PhysicalMelee, 5)]
    [InlineData(2, AttackTypeEnum.BladeWave, 6)]
    public void Bewitch_worm_adds_one_or_three_from_wave_ten_to_every_hit_but_a_plain_melee_one(int wave, AttackTypeEnum type, int damage)
    {
        var a = Open(7405);
        a.ToWave(wave);
        Own(a, "BewitchWorm");
        var target = a.Adventurer(2, 2, hp: 1000);
        var hits = Calls(a);
        Deal(a, new AttackModel { Damage = 5, AttackType = type }, null, target);
        Assert.Equal(damage, Assert.Single(hits).Damage);
    }

    [Fact]
    public void A_hit_with_no_source_at_all_neither_throws_nor_credits_anyone()
    {
        using var log = Log.Capture();
        // The arena is built here directly because the damage ranking is read from its HUD.
        var a = new Arena(7406, probes: true, hud: true);
        Own(a, "CountryMap");
        var xylophone = a.OwnV6<XylophoneScript>();
        var target = a.Adventurer(2, 2, hp: 100000);
        var hits = Calls(a);
        // The xylophone's step makes the hit and the map repeats it, so the second recorded model
        // is the echo.
        a.TreasureStep(xylophone);
        Assert.Equal(2, hits.Count);
        var echo = hits[1].Model;
        Assert.Equal((null, null, null), (echo.AttackSource, echo.TeammateSource, echo.MagicItemSource));
        var rank = a.Hud.CurrentRank!;
        // The xylophone is the only entry in the ranking, so the sourceless echo added none of its
        // own.
        Assert.Equal(new[] { xylophone.ItemInstanceKey }, rank.Ranking());

        // Sending the sourceless model once more by hand must neither log an error nor add an
        // entry.
        Deal(a, echo.Copy(), null, target);
        Assert.Equal(new[] { xylophone.ItemInstanceKey }, rank.Ranking());
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// 7 - 6 leaves 1, and 3 - 6 stops at 0 instead of going negative. Blade waves are cut like
    /// melee attacks, while ranged ones keep their damage.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.PhysicalMelee, 7, 1)]
    [InlineData(AttackTypeEnum.BladeWave, 6, 0)]
    [InlineData(AttackTypeEnum.PhysicalMelee, 3, 0)]
    [InlineData(AttackTypeEnum.PhysicalRange, 7, 7)]
    public void Gelsemium_cuts_melee_attacks_by_six_down_to_zero(AttackTypeEnum type, int damage, int after)
    {
        var a = Open(7407);
        Own(a, "GelsemiumElegan");
        var minion = a.Put<PlainV6Minion>(0, 0);
        var target = a.Adventurer(2, 2);
        Assert.Equal(after, a.Prepared(minion, target, Model(minion, type, damage)).Damage);
    }

    [Fact]
    public void Big_hammer_makes_a_critical_hit_triple_and_leaves_others_alone()
    {
        var a = Open(7408);
        Own(a, "BigHammer");
        var minion = a.Put<PlainV6Minion>(0, 0);
        var target = a.Adventurer(2, 2, hp: 1000);
        var crit = Model(minion, AttackTypeEnum.PhysicalRange, 5);
        // The critical mark is set by hand with a rate of 1, which keeps chance out of the test.
        crit.IsCirt = true;
        crit.CirtRate = 1;
        Assert.Equal(3, a.Prepared(minion, target, crit).CirtDamageRate);
        // An ordinary hit keeps the rate of 2, so the hammer's 3 goes to critical hits only.
        Assert.Equal(2, a.Prepared(minion, target, Model(minion, AttackTypeEnum.PhysicalRange, 5)).CirtDamageRate);
        Deal(a, crit, minion, target);
        // The tripled rate reaches the real damage: 5 x 3 = 15.
        Assert.Equal(15, target.HPMax - target.HP);
    }

    /// <summary>
    /// Race and attack type must both match: a demon's poison fails on the type, and an element's
    /// melee attack fails on the race.
    /// </summary>
    [Theory]
    [InlineData(LifeTypeEnum.Demon, AttackTypeEnum.PhysicalMelee, "GoldenCoral", true)]
    [InlineData(LifeTypeEnum.Demon, AttackTypeEnum.PhysicalRange, "GoldenCoral", true)]
    [InlineData(LifeTypeEnum.Demon, AttackTypeEnum.V6EvilPoison, "GoldenCoral", false)]
    [InlineData(LifeTypeEnum.Element, AttackTypeEnum.PhysicalMelee, "GoldenCoral", false)]
    [InlineData(LifeTypeEnum.Element, AttackTypeEnum.PhysicalRange, "GoldenGear", true)]
    [InlineData(LifeTypeEnum.Demon, AttackTypeEnum.PhysicalRange, "GoldenGear", false)]
    public void Golden_coral_and_gear_make_the_physical_attacks_of_their_race_critical(LifeTypeEnum race, AttackTypeEnum type, string treasure, bool crit)
    {
        var a = Open(7409);
        Own(a, treasure);
        var minion = a.Put<PlainV6Minion>(0, 0, m => m.Race = race);
        var target = a.Adventurer(2, 2);
        Assert.Equal(crit, a.Prepared(minion, target, Model(minion, type, 3)).IsCirt);
        // Without a minion there is no race to match, so the hit stays ordinary and must not
        // throw.
        Assert.False(a.Prepared(null!, target, new AttackModel { Damage = 3, AttackType = type }).IsCirt);
    }

    [Fact]
    public void Boiling_crane_counts_nature_removals_and_adds_a_third_to_demon_slashes()
    {
        var a = Open(7410);
        var crane = (BoilingCraneScript)Own(a, "BoilingCrane");
        // Loaded straight from the resources and not owned in a battle, the crane shows an x in
        // its text where an owned one shows its number.
        Assert.Equal(string.Format(Local.GetV6ItemLocal(V6ItemText.BoilingCraneInfo), "x"), Resources.Load<MagicItemBase>(V6Treasures.Pool + "BoilingCraneScript").GetInfo());
        var keep = a.Put<PlainV6Minion>(4, 4);
        for (int i = 0; i < 4; i++) a.Battle.RemoveTeammate(a.Put<PlainV6Minion>(i, 0, m => m.Race = LifeTypeEnum.Nature), false, null, null, null, null);
        // The fifth removal is a minion without the Nature race set, and it must not raise the
        // count.
        a.Battle.RemoveTeammate(a.Put<PlainV6Minion>(0, 1), false, null, null, null, null);
        a.RunFor(1);
        // Four counted removals give a bonus of 1, one for each full three.
        Assert.Equal((4, 1), (crane.ItemTag, crane.Bonus));
        Assert.Contains("1", crane.GetInfo());
        var target = a.Adventurer(2, 2);
        Assert.Equal(6, a.Prepared(keep, target, Model(keep, AttackTypeEnum.V6MoKill, 5)).Damage);
        // Only the V6MoKill attack gets the bonus; another type from the same minion stays at 5.
        Assert.Equal(5, a.Prepared(keep, target, Model(keep, AttackTypeEnum.V6StringSharp, 5)).Damage);
    }

    [Fact]
    public void Poison_claw_and_swallow_dart_send_poisons_of_one_that_bring_gelsemium_echoes()
    {
        var a = Open(7411);
        Own(a, "PoisonClaw");
        Own(a, "GelsemiumElegan");
        // The minion's own attack type is set to the type of the hit below, because the claw
        // answers only to its plain attack.
        var demon = a.Put<PlainV6Minion>(0, 0, m => { m.Race = LifeTypeEnum.Demon; m.Type = AttackTypeEnum.V6EvilPoison; });
        var target = a.Adventurer(2, 2, hp: 100000);
        var hits = Calls(a);
        var result = new AttackResultModel();
        // AttackTarget is called directly here, since the returned modifier holds the delay that
        // Deal would drop.
        var modify = a.Battle.AttackTarget(ref result, Model(demon, AttackTypeEnum.V6EvilPoison, 4), demon, null, null, target, true, null, "");
        Assert.True(modify.ModifyDelay >= 0.3f);
        a.RunFor(2);
        // The plain hit with its 3 echoes, then one follow-up poison of 1 with its 3 echoes: the follow-up calls no further one.
        Assert.Equal(8, hits.Count);
        // Echoes land before their poison, so the follow-up itself is the last of the eight hits.
        Assert.Equal((AttackTypeEnum.V6EvilPoison, 1), (hits[7].Model.AttackType, hits[7].Damage));
        Assert.Same(demon, hits[7].Model.TeammateSource);

        // A skill of another type is no plain attack.
        hits.Clear();
        Deal(a, Model(demon, AttackTypeEnum.NoTrailRange, 4), demon, target);
        a.RunFor(1);
        Assert.Single(hits);

        var b = Open(7412);
        Own(b, "SwallowDart");
        var striker = b.Put<PlainV6Minion>(0, 0);
        var foe = b.Adventurer(2, 2, hp: 1000);
        var bHits = Calls(b);
        var combo = Model(striker, AttackTypeEnum.PhysicalMelee, 3);
        combo.IsCombo = true;
        // Only the modifying stage is run, so the combo hit never lands itself and the list holds
        // nothing but the two poisons.
        var delay = b.Battle.ModifyAttackModel(striker, foe, ref combo, foe).ModifyDelay;
        Assert.Equal(0.3f, delay, 3);
        b.RunFor(1);
        Assert.Equal(2, bHits.Count);
        // The poisons are not marked as combo hits, although the attack that sent them was.
        Assert.All(bHits, h => Assert.Equal((AttackTypeEnum.V6EvilPoison, 1, false), (h.Model.AttackType, h.Damage, h.Model.IsCombo)));
    }

    [Fact]
    public void A_poison_in_flight_keeps_the_open_step_from_ending_until_it_lands()
    {
        var a = Open(7417);
        Own(a, "PoisonClaw");
        var demon = a.Put<PlainV6Minion>(0, 0, m => { m.Race = LifeTypeEnum.Demon; m.Type = AttackTypeEnum.PhysicalMelee; });
        var target = a.Adventurer(2, 2, hp: 1000);
        // An entry made by hand keeps the step open, so the poison's own entry can be seen as the
        // second one.
        a.Battle.StepSubList.Add("open step");
        var hits = Calls(a);
        Deal(a, Model(demon, AttackTypeEnum.PhysicalMelee, 2), demon, target);
        Assert.Equal(2, a.Battle.StepSubList.Count);
        // The poison needs 0.3 s: after 0.2 s it is still flying and holds its entry, and after
        // 0.4 s it has landed and given the entry back.
        a.RunFor(0.2f);
        Assert.Single(hits);
        Assert.Equal(2, a.Battle.StepSubList.Count);
        a.RunFor(0.2f);
        Assert.Equal(2, hits.Count);
        // Only the poison's own entry may go; removing the other one would end a step that is
        // still busy.
        Assert.Equal(new[] { "open step" }, a.Battle.StepSubList.ToArray());
        a.Battle.StepSubList.Clear();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    public void Old_family_pendant_adds_an_echo_per_two_treasures(int treasures, int echoes)
    {
        var a = Open(7413);
        Own(a, "OldFamilyPendant");
        // Counting starts at 1 because the pendant is itself one of the Treasures; five in all
        // give 5 / 2 = 2 echoes, with the odd one ignored.
        for (int i = 1; i < treasures; i++) a.Treasure<DamaskScript>();
        var boxist = a.Put<BoxistScript>(0, 0);
        var target = a.Adventurer(2, 2, hp: 1000);
        var hits = Calls(a);
        a.StrikeBy(boxist, target, AttackTypeEnum.PhysicalMelee, 4);
        Assert.Equal(1 + echoes, hits.Count);
    }

    [Fact]
    public void Treasure_map_takes_four_tomb_attackers_off_then_gives_a_tomb_general_and_leaves()
    {
        var a = Open(7414);
        var map = (TreasureMapScript)Own(a, "TreasureMap");
        var target = a.Adventurer(2, 2, hp: 100000);
        var arrivals = a.Arrivals();
        a.Put<PlainV6Minion>(4, 4);
        var plain = a.Put<PlainV6Minion>(4, 3);
        // A minion with an ordinary board weight strikes first and must not be counted.
        a.StrikeBy(plain, target, AttackTypeEnum.PhysicalMelee);
        Assert.Equal(0, map.ItemTag);
        for (int i = 0; i < 4; i++)
        {
            var tomb = a.Put<PlainV6Minion>(i, 0);
            // The negative board weight is all that sets these attackers apart from the plain
            // minion above.
            tomb.SetBoardWeight(-1);
            a.StrikeBy(tomb, target, AttackTypeEnum.PhysicalMelee);
            // The removal may still be pending or already done right after the strike, so both
            // states are accepted.
            Assert.True(tomb.WaitRemove || !a.Battle.TeammateList.Contains(tomb));
            // After the fourth strike the general may come at once, so his absence is checked only
            // for the first three.
            if (i < 3) Assert.Empty(arrivals.OfType<TombGeneralScript>());
            a.RunFor(1);
        }
        Assert.Single(arrivals.OfType<TombGeneralScript>());
        Assert.True(map.IsRemoved);
        // Once gone, the map must leave no handler subscribed, or it would go on reacting to later
        // attacks.
        Assert.Equal(0, a.HandlersOf(map));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(13, true)]
    public void Scattering_arrow_never_spreads_with_no_Adventurer_alive_and_always_with_thirteen(int alive, bool spread)
    {
        var a = Open(7415);
        Own(a, "ScatteringArrow");
        var crossbow = a.Put<SiegeCrossbowScript>(0, 0);
        for (int i = 0; i < alive; i++) a.Adventurer(null, null);
        // Without a living adventurer there is still a target to aim at: one with 0 HP that is
        // marked dead, so it does not count as alive.
        var target = alive > 0 ? a.Battle.EnemyList[0] : a.Adventurer(2, 2, hp: 0);
        if (alive == 0) target.IsDead = true;
        // Twenty tries with one expected answer show that both ends are certain and not a lucky
        // draw.
        for (int i = 0; i < 20; i++)
            Assert.Equal(spread, a.Prepared(crossbow, target, Model(crossbow, AttackTypeEnum.PhysicalRange, 2)).IsAoe);
    }

    [Fact]
    public void Tiger_seal_spreads_warriors_only_beside_an_operable_general()
    {
        var a = Open(7416);
        Own(a, "TigerSeal");
        var warrior = a.Put<TerraCottaWarriorsScript>(0, 0);
        var general = a.Add<TerraCottaGeneralScript>("Life/V6Teammate/Epic/TerraCottaGeneralScript", 1, 0);
        var target = a.Adventurer(2, 2);
        Assert.True(a.Prepared(warrior, target, Model(warrior, AttackTypeEnum.PhysicalMelee, 2)).IsAoe);
        // The general is no warrior, so his own attack does not spread even with the seal owned.
        Assert.False(a.Prepared(general, target, Model(general, AttackTypeEnum.PhysicalMelee, 2)).IsAoe);
        // Taking the general out of play ends the effect at once, as the same warrior's next
        // attack shows.
        general.SetChessOut();
        Assert.False(a.Prepared(warrior, target, Model(warrior, AttackTypeEnum.PhysicalMelee, 2)).IsAoe);
    }

    /// <summary>
    /// Each try prepares a new model, so a spread set on one attack cannot carry over to the next.
    /// No hit is dealt, so the target stays the same throughout.
    /// </summary>
    private static int Spread(Arena a, TeammateBase source, int tries)
    {
        var target = a.Battle.EnemyList[0];
        return Enumerable.Range(0, tries).Count(_ => a.Prepared(source, target, Model(source, source.AttackType, 2)).IsAoe);
    }

    /// <summary>
    /// Three benched minions give 3 chances in 101. Fourteen count as ten; without that limit about
    /// 693 of the 5000 tries would spread, above the allowed 600. A demon's attacks never spread,
    /// whatever the bag holds.
    /// </summary>
    [Theory]
    [InlineData(LifeTypeEnum.Undead, 0, 0, 0)]
    [InlineData(LifeTypeEnum.Undead, 3, 100, 200)]
    [InlineData(LifeTypeEnum.Undead, 14, 420, 600)]
    [InlineData(LifeTypeEnum.Demon, 14, 0, 0)]
    public void Bone_soup_spreads_undead_attacks_by_the_Minions_in_the_bag_up_to_ten_in_a_hundred_and_one(LifeTypeEnum race, int benched, int min, int max)
    {
        var a = Open(7418);
        Own(a, "BoneSoup");
        var source = a.Put<PlainV6Minion>(0, 0, m => m.Race = race);
        // The same cell can be used again and again because each minion is taken off the board
        // right after it is put there.
        for (int i = 0; i < benched; i++) a.Put<PlainV6Minion>(1, 0).SetChessOut();
        a.Adventurer(2, 2);
        // 5000 tries: 3 in 101 is about 149, 10 in 101 about 495.
        Assert.InRange(Spread(a, source, 5000), min, max);
    }

    [Fact]
    public void Inner_alchemy_spreads_half_the_attacks_of_mountain_patrols_and_catfish_sprites_only()
    {
        var a = Open(7419);
        Own(a, "InnerAlchemy");
        a.Adventurer(2, 2);
        // Half of 1000 tries is 500; the margin of 80 on either side allows for chance but still
        // rules out a clearly different rate.
        Assert.InRange(Spread(a, a.Put<MountainPatrolScript>(0, 0), 1000), 420, 580);
        Assert.InRange(Spread(a, a.Put<CatfishSpriteScript>(1, 0), 1000), 420, 580);
        Assert.Equal(0, Spread(a, a.Put<PlainV6Minion>(2, 0), 200));
    }
}
