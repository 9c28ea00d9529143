/*
 * Covers the Legendary attackers and passives, first through one table of stats and then one
 * Minion at a time. Charge abilities are driven by Charge, which sends single pulses, and passives
 * by passing or striking with a chosen attack kind. Prepared lists attacks as they are made ready,
 * while RecordHits lists what has struck, so tests choose between them by whether flight matters.
 * Benched copies show which effects need a place on the board. The last test saves a battle with
 * the whole table in it, resumes it in a second Arena and checks stats, counters and passives
 * there.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>Boss 2's Legendary attackers and passives: their stats, charge abilities, passives on the V3 attack kinds and resumes.</summary>
public sealed class V3LegendaryAttackerTests : OwnGameState
{
    /// <summary>
    /// Handed to each Arena in this class and to the resumed one, so a saved battle is continued
    /// against the same boss.
    /// </summary>
    private static readonly ProcessText Boss2 = ProcessText.BossNameFrankenstein;

    /// <summary>
    /// Calls the generic Put with a type known only at run time, passing the Arena as its first
    /// argument. The lookup goes by name and Invoke passes exactly three arguments, so an overload
    /// of Put or an extra parameter, even an optional one, breaks this at run time and not at
    /// compile time. An exception inside Put arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static TeammateBase PutOf(Arena a, Type type, int x, int y) =>
        (TeammateBase)typeof(V3Minion).GetMethod(nameof(V3Minion.Put))!.MakeGenericMethod(type).Invoke(null, [a, x, y])!;

    /// <summary>Every attack prepared from now on, with its source and target.</summary>
    private static List<(ILife Source, ILife Target, AttackModel Model)> Prepared(Arena a)
    {
        var list = new List<(ILife, ILife, AttackModel)>();
        // The list keeps a reference to the model, so a change made to that same model later on
        // shows in the entry too.
        a.Battle.OnModifyAttack += (ILife source, ILife target, ref AttackModel model, ref AttackModifyModel _) => list.Add((source, target, model));
        return list;
    }

    /// <summary>
    /// Sends the units as separate pulses of 1, so an ability that fires on each pulse, like the
    /// Mech Tyrann's, fires once per unit.
    /// </summary>
    private static void Charge(Arena a, ChargeCounterEnum kind, int units)
    {
        for (int i = 0; i < units; i++) a.Battle.ChargeCounterActive(kind, 1);
    }

    /// <summary>
    /// Columns are type, damage, attack kind, race, charge kind and pulses needed; a Minion without
    /// a charge ability has None and 0. The resume test also uses these rows, with the row's index
    /// as its cell, five to a line. Types must therefore be unique, and a nineteenth row would land
    /// on (3, 3), where that test puts an Adventurer.
    /// </summary>
    public static TheoryData<Type, int, AttackTypeEnum, LifeTypeEnum, ChargeCounterEnum, int> Table() => new()
    {
        { typeof(BottleManScript), 3, AttackTypeEnum.PhysicalMelee, LifeTypeEnum.Demon, ChargeCounterEnum.InspirationChargeCounter, 5 },
        { typeof(ColorSpaceScript), 2, AttackTypeEnum.PhysicalRange, LifeTypeEnum.Element, ChargeCounterEnum.EnergyChargeCounter, 5 },
        { typeof(CorruptQueenScript), 3, AttackTypeEnum.PhysicalRange, LifeTypeEnum.Undead, ChargeCounterEnum.None, 0 },
        { typeof(LightningJellyfishScript), 1, AttackTypeEnum.PhysicalMelee, LifeTypeEnum.Nature, ChargeCounterEnum.None, 0 },
        { typeof(MechTyrannScript), 15, AttackTypeEnum.PhysicalMelee, LifeTypeEnum.Element, ChargeCounterEnum.EnergyChargeCounter, 1 },
        { typeof(NianScript), 8, AttackTypeEnum.PhysicalMelee, LifeTypeEnum.Nature, ChargeCounterEnum.None, 0 },
        { typeof(NightButterflyScript), 3, AttackTypeEnum.PhysicalRange, LifeTypeEnum.Nature, ChargeCounterEnum.None, 0 },
        { typeof(PiperScript), 20, AttackTypeEnum.PhysicalRange, LifeTypeEnum.Demon, ChargeCounterEnum.None, 0 },
        { typeof(PunisherScript), 2, AttackTypeEnum.PhysicalMelee, LifeTypeEnum.Undead, ChargeCounterEnum.None, 0 },
        { typeof(SeaTideLordScript), 5, AttackTypeEnum.PhysicalRange, LifeTypeEnum.Element, ChargeCounterEnum.None, 0 },
        { typeof(TwistedLumpScript), 10, AttackTypeEnum.PhysicalMelee, LifeTypeEnum.Undead, ChargeCounterEnum.FlashChargeCounter, 4 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_is_a_Legendary_of_the_second_boss_acting_in_TeamRunning_only_and_lets_go_of_every_handler_when_removed(
        Type type, int damage, AttackTypeEnum attackType, LifeTypeEnum race, ChargeCounterEnum charge, int charges)
    {
        var a = new Arena(5200, boss: Boss2);
        a.Add("Life/Teammate/Normal/GoblinScript", 4, 4);
        var m = (TeammateV3Base)PutOf(a, type, 0, 0);

        // The path must end in the type's own name, because the expected text is built from it. A
        // type without the attribute fails here with a null reference.
        Assert.Equal("Life/V3Teammate/Legendary/" + type.Name, ((TemplateAttribute)Attribute.GetCustomAttribute(type, typeof(TemplateAttribute))!).Path);
        // An OriginRound of -1 marks a Minion without a countdown, which fits the next check that
        // it acts in TeamRunning and in no other step.
        Assert.Equal((damage, -1, attackType, ChessQulity.Legendary, race), (m.Damage, m.OriginRound, m.AttackType, m.Qulity, m.LifeType));
        Assert.Equal((charge, charges), (m.ChargeCounterType, m.ChargeCounterMax));
        // Walks through every Step value and keeps those where CheckAction offers something, so a
        // step added to the enum later is covered as well.
        Assert.Equal(new[] { Step.TeamRunning }, Enum.GetValues<Step>().Where(s => m.CheckAction(s) != -1));
        Assert.NotEqual(m.GetName(), m.GetInfo());

        a.Battle.RemoveTeammate(m, false, null, null, null, null);
        a.RunFor(2);
        // A handler left behind would let a removed Minion go on reacting to the battle. The two
        // seconds give a removal that needs time the chance to finish.
        Assert.Equal(0, a.HandlersOf(m));
    }

    [Fact]
    public void A_Bottle_Man_counts_its_damage_from_each_TeamRunning_check_and_its_fifth_Inspiration_takes_all_an_Adventurers_hp()
    {
        var a = new Arena(5201, boss: Boss2);
        var bottle = a.Put<BottleManScript>(0, 0);
        a.Adventurer(1, 0);
        var heard = new List<AchievementEnum>();
        a.Battle.AchievementReported += heard.Add;

        Assert.NotEqual(-1, bottle.CheckAction(Step.TeamRunning));
        a.ActOnce(bottle, Step.TeamRunning);
        Assert.Equal(3, bottle.DmgOnRound);
        // CheckAction is more than a question here: asking it for TeamRunning sets DmgOnRound back
        // to 0. Without this reset the later total would be 3 + 320 = 323.
        bottle.CheckAction(Step.TeamRunning);
        Assert.Equal(0, bottle.DmgOnRound);

        // Takes the first Adventurer off the field without a kill, so nothing is added to the
        // damage total and the big one is the sole target left.
        a.Battle.EnemyList.Single().GameObject.Destroy();
        a.Battle.EnemyList.Clear();
        a.Frames();
        var big = a.Adventurer(3, 3, hp: 320);
        var hits = a.RecordHits();
        Charge(a, ChargeCounterEnum.InspirationChargeCounter, 4);
        a.RunFor(1);
        // Four of the five Inspiration must do nothing, even after a second of battle time.
        Assert.Empty(hits);

        Charge(a, ChargeCounterEnum.InspirationChargeCounter, 1);
        a.RunFor(1);

        var strike = Assert.Single(hits);
        // The strike's damage equals the target's full 320 hp, not the Bottle Man's own 3.
        Assert.Equal((AttackTypeEnum.NoTrailRange, 320), (strike.Model.AttackType, strike.Damage));
        Assert.Same(bottle, strike.Model.TeammateSource);
        Assert.Equal(0, big.HP);
        Assert.Equal(320, bottle.DmgOnRound);
        // The list was filled from before the first attack, so this also shows that the plain hit
        // of 3 reported no achievement.
        Assert.Equal([AchievementEnum.EqualExchange], heard);
        Assert.Equal(BottleManScript.Charges, bottle.CurrentChargeCounter);
    }

    [Fact]
    public void A_Bottle_Mans_charge_finds_nobody_without_a_living_Adventurer()
    {
        // Capture starts before the Arena is built, so errors logged during setup count as well,
        // and it ends with the test.
        using var log = Log.Capture();
        var a = new Arena(5202, boss: Boss2);
        var bottle = a.Put<BottleManScript>(0, 0);
        var hits = a.RecordHits();

        Charge(a, ChargeCounterEnum.InspirationChargeCounter, 5);
        a.RunFor(1);

        Assert.Empty(hits);
        // The fifth Inspiration is spent although there was nobody to hit: the counter is full
        // again instead of waiting at zero for a target.
        Assert.Equal((0, BottleManScript.Charges), (bottle.DmgOnRound, bottle.CurrentChargeCounter));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_Color_Space_throws_a_boom_shell_of_5_at_every_living_Adventurer_on_its_fifth_Energy_and_none_from_the_bag()
    {
        var a = new Arena(5203, boss: Boss2);
        var space = a.Put<ColorSpaceScript>(0, 0);
        var benched = a.Put<ColorSpaceScript>(1, 0);
        a.SitOut(benched);
        var enemies = new[] { a.Adventurer(2, 2), a.Adventurer(3, 3), a.Adventurer(4, 4) };
        var shots = Prepared(a);

        Charge(a, ChargeCounterEnum.EnergyChargeCounter, 4);
        Assert.Empty(shots);
        Charge(a, ChargeCounterEnum.EnergyChargeCounter, 1);
        a.RunFor(1);

        Assert.Equal(3, shots.Count);
        Assert.All(shots, s => Assert.Equal((AttackTypeEnum.V3BoomBullet, 5), (s.Model.AttackType, s.Model.Damage)));
        Assert.All(shots, s => Assert.Same(space, s.Source));
        // Compares the targets in order, so the shells must go out in the order the Adventurers
        // were added, one for each.
        Assert.Equal<EnemyBase>(enemies, shots.Select(s => (EnemyBase)s.Target));
        // A full counter on the benched copy means that it did not even count the five pulses,
        // rather than counting them and holding its fire.
        Assert.Equal(ColorSpaceScript.Charges, benched.CurrentChargeCounter);
    }

    [Fact]
    public void A_Corrupt_Queen_strikes_twice_and_grows_by_one_per_corrupt_hit_while_one_in_the_bag_stays()
    {
        var a = new Arena(5204, boss: Boss2);
        var queen = a.Put<CorruptQueenScript>(0, 0);
        var benched = a.Put<CorruptQueenScript>(1, 0);
        a.SitOut(benched);
        var first = a.Adventurer(2, 2);
        a.Adventurer(3, 3);
        a.Adventurer(4, 4);
        var hits = a.RecordHits();

        a.ActOnce(queen, Step.TeamRunning);
        var own = hits.Where(h => h.Model.TeammateSource == queen).ToList();
        Assert.Equal(2, own.Count);
        Assert.All(own, h => Assert.Equal(3, h.Damage));
        // Her two own hits are physical and must not feed the growth, which looks for corrupt
        // hits.
        Assert.Equal(3, queen.Damage);

        // An area corrupt bullet of anyone's that hits all three grows her by 3.
        var shooter = a.Put<ChomperScript>(0, 1);
        var area = shooter.NewAttack(1, AttackTypeEnum.V3CorruptBullet);
        area.IsAoe = true;
        bool landed = false;
        // The callback marks the landing. Growth comes from hits and not from the launch, so the
        // damage is read after the flag is set, with 5 seconds as the limit.
        shooter.AttackTarget(area, first, _ => landed = true, true);
        Assert.True(a.RunUntil(() => landed, 5));

        Assert.Equal(3 + 3, queen.Damage);
        Assert.Equal(3, benched.Damage);
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 2, true)]
    public void A_Lightning_Jellyfish_hits_all_around_with_crits_only_with_a_Broken_Horn(bool horn, int struck, bool crit)
    {
        var a = new Arena(5205, boss: Boss2);
        var jelly = a.Put<LightningJellyfishScript>(1, 1);
        a.Adventurer(0, 0);
        a.Adventurer(2, 2);
        // The horn has to be owned before the Jellyfish acts. It turns one plain hit into an area
        // attack that reaches both diagonal neighbours, with crits at a rate of 2.
        if (horn) a.Treasure<BrokenHornScript>();
        var hits = a.RecordHits();

        a.ActOnce(jelly, Step.TeamRunning);

        var own = hits.Where(h => h.Model.TeammateSource == jelly).ToList();
        Assert.Equal(struck, own.Count);
        Assert.All(own, h => Assert.Equal((crit, crit), (h.Model.IsCirt, h.Model.IsAoe)));
        if (crit) Assert.All(own, h => Assert.Equal(2, h.Model.CirtDamageRate));
    }

    [Theory]
    [InlineData(0.8f, 2)]
    [InlineData(0.81f, 0)]
    public void A_Lightning_Jellyfish_on_the_board_grows_on_rays_and_arcs_at_80_percent_and_leaves_them_as_they_are(float draw, int growth)
    {
        var a = new Arena(5206, boss: Boss2);
        var jelly = a.Put<LightningJellyfishScript>(0, 0);
        var benched = a.Put<LightningJellyfishScript>(1, 0);
        a.SitOut(benched);
        var enemy = a.Adventurer(3, 3);
        // Every draw from here on gives the same value. At 0.8 the chance still succeeds, so the
        // limit is inclusive, and 0.81 fails.
        a.World.Random = new FixedDraws(a.World.Random, draw);

        var ray = a.Modified(enemy, AttackTypeEnum.V3Ray, 1);
        var arc = a.Modified(enemy, AttackTypeEnum.V3ElecArcBullet, 1);
        a.Modified(enemy, AttackTypeEnum.V3BoomBullet, 1);
        a.Modified(enemy, AttackTypeEnum.V3Flash, 1);

        // The ray and the arc each add 1, which makes 1 + 2 = 3 on a good draw. The boom shell and
        // the Flash add nothing.
        Assert.Equal(1 + growth, jelly.Damage);
        Assert.Equal(1, benched.Damage);
        // The growth goes to the Jellyfish, and the attacks that caused it keep their damage of 1.
        Assert.Equal((1, 1), (ray.Damage, arc.Damage));
    }

    [Theory]
    [InlineData(0.5f, AttackTypeEnum.V3BoomBullet, 5)]
    [InlineData(0.51f, AttackTypeEnum.V3Ray, 1)]
    public void A_Mech_Tyrann_fires_a_boom_shell_or_a_ray_at_a_random_Adventurer_on_every_Energy_pulse(float draw, AttackTypeEnum type, int damage)
    {
        var a = new Arena(5207, boss: Boss2);
        var tyrant = a.Put<MechTyrannScript>(0, 0);
        a.Adventurer(3, 3);
        a.Adventurer(4, 4);
        // A draw of 0.5 still picks the boom shell and 0.51 already picks the ray, so the even
        // split includes its upper limit.
        a.World.Random = new FixedDraws(a.World.Random, draw);
        var shots = Prepared(a);

        Charge(a, ChargeCounterEnum.EnergyChargeCounter, 3);
        a.RunFor(1);

        // The counter needs a single pulse, so three pulses make three shots, and the same fixed
        // draw gives them all the same kind.
        Assert.Equal(3, shots.Count);
        Assert.All(shots, s => Assert.Equal((tyrant, type, damage), ((TeammateBase)s.Source, s.Model.AttackType, s.Model.Damage)));
    }

    [Fact]
    public void A_Mech_Tyrann_pulse_without_a_living_Adventurer_fires_nothing()
    {
        using var log = Log.Capture();
        var a = new Arena(5208, boss: Boss2);
        var tyrant = a.Put<MechTyrannScript>(0, 0);
        var shots = Prepared(a);

        Charge(a, ChargeCounterEnum.EnergyChargeCounter, 2);
        a.RunFor(1);

        Assert.Empty(shots);
        // The counter goes back to its full 1 although both pulses found no target.
        Assert.Equal(1, tyrant.CurrentChargeCounter);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(new[] { 2 }, 3)]
    [InlineData(new[] { 9 }, 6)]
    [InlineData(new[] { 8 }, 5)]
    [InlineData(new[] { 8, 2 }, 5 + 3)]
    public void Nian_on_the_board_adds_a_third_of_its_damage_plus_3_to_every_boom_shell(int[] damages, int bonus)
    {
        var a = new Arena(5209, boss: Boss2);
        // The third is a whole-number division: 2 / 3 + 3 = 3, 9 / 3 + 3 = 6 and 8 / 3 + 3 = 5.
        // Two on the board are worked out one by one and added, so 8 and 2 give 5 + 3 and not 10 /
        // 3 + 3 = 6.
        for (int i = 0; i < damages.Length; i++) a.Put<NianScript>(i, 0).Damage = damages[i];
        var benched = a.Put<NianScript>(4, 0);
        // The benched Nian has its table damage of 8 and would add another 5 if it counted.
        a.SitOut(benched);
        var enemy = a.Adventurer(3, 3);

        var boom = a.Modified(enemy, AttackTypeEnum.V3BoomBullet, 5);
        var ray = a.Modified(enemy, AttackTypeEnum.V3Ray, 5);

        Assert.Equal((5 + bonus, 5), (boom.Damage, ray.Damage));
    }

    [Fact]
    public void Three_rays_with_a_Night_Butterfly_on_the_board_give_every_living_Adventurer_three_hits_of_1()
    {
        var a = new Arena(5210, boss: Boss2);
        var butterfly = a.Put<NightButterflyScript>(0, 0);
        var benched = a.Put<NightButterflyScript>(1, 0);
        a.SitOut(benched);
        var enemies = new[] { a.Adventurer(2, 2), a.Adventurer(3, 3), a.Adventurer(4, 4) };
        var hits = a.RecordHits();

        for (int i = 0; i < 3; i++) a.StrikeBy(null, enemies[0], AttackTypeEnum.V3Ray, 1);
        // A boom shell among the rays must not set off a scatter, or the total below would be 12.
        a.StrikeBy(null, enemies[0], AttackTypeEnum.V3BoomBullet, 1);
        a.RunFor(2);

        var scatter = hits.Where(h => h.Model.AttackType == AttackTypeEnum.NoTrailRange).ToList();
        // Three rays times three Adventurers make 9, though every ray struck the first one. The
        // scatter hits are of another kind than rays and so do not start new scatters.
        Assert.Equal(9, scatter.Count);
        Assert.All(scatter, h => Assert.Equal(1, h.Damage));
        Assert.All(scatter, h => Assert.Same(butterfly, h.Model.TeammateSource));
        Assert.All(enemies, e => Assert.Equal(3, scatter.Count(h => h.Target == e)));
    }

    [Fact]
    public void A_Punisher_strikes_every_Adventurer_around_it_twice_and_none_farther()
    {
        var a = new Arena(5211, boss: Boss2);
        var punisher = a.Put<PunisherScript>(0, 0);
        var near = new[] { a.Adventurer(1, 0), a.Adventurer(1, 1) };
        var far = a.Adventurer(4, 4);
        var hits = a.RecordHits();

        a.ActOnce(punisher, Step.TeamRunning);

        // Both cells touch the corner where the Punisher stands, one by a side and one by a
        // corner. Each Adventurer must take two hits of 2.
        Assert.All(near, e => Assert.Equal(2, hits.Count(h => h.Target == e && h.Damage == 2)));
        Assert.DoesNotContain(hits, h => h.Target == far);
    }

    [Fact]
    public void A_Sea_Tide_Lord_answers_the_first_Flash_hit_of_a_cast_with_two_arcs_and_rests_a_tenth_of_a_second()
    {
        var a = new Arena(5212, boss: Boss2);
        var lord = a.Put<SeaTideLordScript>(0, 0);
        var benched = a.Put<SeaTideLordScript>(1, 0);
        a.SitOut(benched);
        var enemies = new[] { a.Adventurer(2, 2), a.Adventurer(3, 3), a.Adventurer(4, 4) };
        var shots = Prepared(a);
        // A function and not a stored list, because shots keeps growing and each check needs a
        // fresh count.
        List<(ILife Source, ILife Target, AttackModel Model)> Arcs() => shots.Where(s => s.Model.AttackType == AttackTypeEnum.V3ElecArcBullet).ToList();

        // Three Flash hits land at the same moment, like one cast that strikes everybody.
        // Answering each would make 6 arcs; the rest that starts with the first keeps it at 2.
        foreach (var e in enemies) a.StrikeBy(null, e, AttackTypeEnum.V3Flash, 1);
        var arcs = Arcs();
        Assert.Equal(2, arcs.Count);
        Assert.All(arcs, s => Assert.Equal((lord, 1, 3), ((TeammateBase)s.Source, s.Model.Damage, s.Model.Tag1)));
        // Each arc takes a fresh main target, so the two go to different Adventurers.
        Assert.NotSame(arcs[0].Target, arcs[1].Target);
        Assert.False(lord.canCast);

        // Half of the rest has passed, so this Flash must go unanswered.
        a.RunFor(0.05f);
        a.StrikeBy(null, enemies[0], AttackTypeEnum.V3Flash, 1);
        Assert.Equal(2, Arcs().Count);

        // Now 0.15 seconds have gone by in total, more than the tenth the rest takes. The ray
        // comes first to show that a rested lord still ignores other kinds.
        a.RunFor(0.1f);
        Assert.True(lord.canCast);
        a.StrikeBy(null, enemies[0], AttackTypeEnum.V3Ray, 1);
        Assert.Equal(2, Arcs().Count);
        a.StrikeBy(null, enemies[0], AttackTypeEnum.V3Flash, 1);
        Assert.Equal(4, Arcs().Count);
        // The benched lord heard the same Flash hits and never started a rest, so it did not
        // answer at all.
        Assert.True(benched.canCast);
    }

    [Fact]
    public void A_Sea_Tide_Lord_removed_while_its_arcs_fly_lets_them_land_and_leaves_nothing_running()
    {
        using var log = Log.Capture();
        var a = new Arena(5213, boss: Boss2);
        a.Add("Life/Teammate/Normal/GoblinScript", 4, 0);
        var lord = a.Put<SeaTideLordScript>(0, 0);
        var enemies = new[] { a.Adventurer(2, 2), a.Adventurer(3, 3), a.Adventurer(4, 4) };
        var hits = a.RecordHits();
        a.StrikeBy(null, enemies[0], AttackTypeEnum.V3Flash, 1);

        a.Battle.RemoveTeammate(lord, false, null, null, null, null);
        // The lord stays in existence for as long as its removal waits on the arcs, up to the 10
        // seconds allowed here.
        Assert.True(a.RunUntil(() => !lord.Exists, 10));
        int landed = hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3ElecArcBullet);
        a.RunFor(2);

        Assert.True(landed >= 2);
        // The count taken when the lord vanished must not rise in the next two seconds, so no arc
        // lands after its thrower is gone.
        Assert.Equal(landed, hits.Count(h => h.Model.AttackType == AttackTypeEnum.V3ElecArcBullet));
        Assert.Equal(0, a.HandlersOf(lord));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_Twisted_Lump_grows_by_2_and_adds_one_Horror_on_every_fourth_Flash()
    {
        var a = new Arena(5214, boss: Boss2);
        var lump = a.Put<TwistedLumpScript>(0, 0);
        var benched = a.Put<TwistedLumpScript>(1, 0);
        a.SitOut(benched);

        Charge(a, ChargeCounterEnum.FlashChargeCounter, 3);
        Assert.Equal(10, lump.Damage);
        Assert.Null(a.Buff<BuffHorrorScript>());

        Charge(a, ChargeCounterEnum.FlashChargeCounter, 1);
        // The fourth pulse takes damage from 10 to 12 and brings the first Horror. Four more give
        // 14 and 2, so the counter starts afresh each time and the buff stacks.
        Assert.Equal((12, 1), (lump.Damage, a.Buff<BuffHorrorScript>()!.Round));
        Charge(a, ChargeCounterEnum.FlashChargeCounter, 4);
        Assert.Equal((14, 2), (lump.Damage, a.Buff<BuffHorrorScript>()!.Round));
        Assert.Equal((10, TwistedLumpScript.Charges), (benched.Damage, benched.CurrentChargeCounter));
    }

    [Fact]
    public void Pipers_on_the_board_give_Horror_a_volley_and_10_damage_each()
    {
        var a = new Arena(5215, boss: Boss2);
        a.Put<PiperScript>(0, 0);
        a.Put<PiperScript>(0, 1);
        a.SitOut(a.Put<PiperScript>(0, 2));
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffHorrorScript.TemplatePath), 1);

        // TurnPlan returns the numbers of Horror's turn, so the test needs no Adventurer and plays
        // no volley.
        var (volleys, damage) = a.Buff<BuffHorrorScript>()!.TurnPlan();

        // Two Pipers on the board add a volley each to the one that a single Horror has. The
        // benched third would make it 4, and the damage 10 higher.
        Assert.Equal(3, volleys);
        // Without an Iron Fist owned the volleys hit 1 harder.
        Assert.Equal(2 * 10 + 3 + 1, damage);
    }

    [Fact]
    public void The_Old_Well_brings_a_Color_Space_and_a_Twisted_Lump_carries_the_Horror_buff()
    {
        // Both checks read fields of loaded templates, so they fail when a reference is missing or
        // points to another type. IsType wants the exact type, and a subclass would not do.
        Assert.IsType<ColorSpaceScript>(Resources.Load<OldWellScript>(V3TreasureKit.Pool + nameof(OldWellScript)).colorSpace);
        Assert.IsType<BuffHorrorScript>(Resources.Load<TwistedLumpScript>(TwistedLumpScript.TemplatePath).horrorPrefab);
    }

    [Fact]
    public void A_resumed_battle_brings_every_one_back_with_its_grown_damage_full_counters_and_each_passive_heard_once()
    {
        var a = new Arena(5216, boss: Boss2);
        var types = Table().Select(row => (Type)row[0]).ToList();
        var before = new Dictionary<Type, (int Damage, int Handlers)>();
        for (int i = 0; i < types.Count; i++)
        {
            var m = PutOf(a, types[i], i % 5, i / 5);
            // Each Minion is changed by its own amount, 1 up to the number of rows, so a battle
            // that restored the table's damage instead would be noticed.
            m.ChangeDamageAttr(i + 1);
            before[types[i]] = (m.Damage, a.HandlersOf(m));
        }
        // Both amounts stay below what is needed, 3 of 4 Flash and 2 of 5 Inspiration, so no
        // ability fires but some counters are partly used when the battle is saved.
        Charge(a, ChargeCounterEnum.FlashChargeCounter, 3);
        Charge(a, ChargeCounterEnum.InspirationChargeCounter, 2);
        int refreshes = a.Battle.RefreshTimes, removals = a.Battle.DeleteTimes;

        var b = a.Resumed(5217, Boss2);

        // Single demands exactly one Minion of each type, so one lost or doubled by the resume
        // fails here.
        var back = types.ToDictionary(t => t, t => (TeammateV3Base)Assert.Single(b.Battle.TeammateList, m => m.GetType() == t));
        foreach (var (type, m) in back)
        {
            Assert.Equal(before[type].Damage, m.Damage);
            Assert.Equal(before[type].Handlers, b.HandlersOf(m));
            // The partly used charges do not survive the resume: counters come back full. Minions
            // without a charge ability compare 0 with 0.
            Assert.Equal(m.ChargeCounterMax, m.CurrentChargeCounter);
        }
        Assert.DoesNotContain(b.Battle.BuffList, x => x.Exists);
        Assert.Equal((refreshes, removals), (b.Battle.RefreshTimes, b.Battle.DeleteTimes));

        // The passives tested next work from the board and not from the bag, so each Minion gets
        // its earlier cell back first.
        for (int i = 0; i < types.Count; i++) b.Place(back[types[i]], i % 5, i / 5);
        var enemies = new[] { b.Adventurer(3, 3), b.Adventurer(4, 4) };
        var hits = b.RecordHits();
        var queen = back[typeof(CorruptQueenScript)];
        int queenDamage = queen.Damage;
        b.StrikeBy(null, enemies[0], AttackTypeEnum.V3Ray, 1);
        b.StrikeBy(null, enemies[0], AttackTypeEnum.V3CorruptBullet, 1);
        b.RunFor(2);

        // One ray gives each Adventurer one scatter hit. If the Night Butterfly had been hooked up
        // twice by the resume, it would be two.
        Assert.All(enemies, e => Assert.Equal(1, hits.Count(h => h.Target == e && h.Model.AttackType == AttackTypeEnum.NoTrailRange)));
        Assert.Equal(queenDamage + 1, queen.Damage);
        Assert.True(((SeaTideLordScript)back[typeof(SeaTideLordScript)]).canCast);
        Assert.Equal(0, ((BottleManScript)back[typeof(BottleManScript)]).DmgOnRound);
    }
}
