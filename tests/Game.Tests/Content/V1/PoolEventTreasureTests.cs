/*
 * Checks the Treasures that act through battle events and not through a countdown. Tests about
 * changed attacks build a model with Model and pass it through Arena.Prepared, which gives back
 * the attack as the owned Treasures have altered it. Tests about answers to hits use Hit to deal a
 * real one and read the list from RecordHits. Progress is read from ItemTag, the stored count, and
 * from Status, what the player sees of it; the two may differ. Treasures are owned before the
 * event they should answer, and time is run afterwards where an answer is delayed.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The event Treasures of boss 1's pool: attacks they change, hits they answer, progress they count.</summary>
public sealed class PoolEventTreasureTests : OwnGameState
{
    private const string Dog = "Life/Teammate/Normal/SkullDogScript";
    private const string Rat = "Life/Teammate/Normal/GiantRatScript";
    private const string TimeDog = "Life/Teammate/Epic/TimeDogScript";
    private const string Colossus = "Life/LevelLife/HolyColossusScript";

    /// <summary>
    /// A null source leaves both source fields null, since the GameObject is taken from the same
    /// Minion; the default Damage of 3 is the base that the expected values below start from.
    /// </summary>
    private static AttackModel Model(TeammateBase? source, AttackTypeEnum type, int damage = 3) =>
        new() { Damage = damage, AttackSource = source?.GameObject, TeammateSource = source, AttackType = type };

    /// <summary>One single hit of <paramref name="model"/> on <paramref name="target"/>, as a Minion's attack deals it.</summary>
    private static void Hit(Arena a, AttackModel model, EnemyBase target)
    {
        // Calls AttackTarget directly with a fresh result and does no preparation of its own, so a
        // test sees how Treasures react to the hit itself.
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, model.TeammateSource, null, null, target, true, null, "");
    }

    [Fact]
    public void Every_one_is_an_event_treasure_that_never_acts_in_a_step()
    {
        var a = new Arena(1);
        var types = new[]
        {
            typeof(AncientFangScript), typeof(AncientSpawnScript), typeof(butcherknifeScript), typeof(CopierScript), typeof(DarkHeartRatScript),
            typeof(DeadNovaOutlineScript), typeof(DirtyBreadScript), typeof(ElementFurnaceScript), typeof(ExploArrowScript), typeof(FireBallOutlineScript),
            typeof(FireBatteryScript), typeof(FlowShadowScript), typeof(GoldenSpringScript), typeof(HellEnginScript),
        };
        foreach (var type in types)
        {
            var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(PoolTreasureKit.Pool + type.Name), a.Battle.GetMagicItemPlace());
            Assert.Equal(-1, item.Round);
            Assert.False(item.CheckAction(Step.MagicItemReady), type.Name);
            // While owned, the item must have at least one handler, and after removal none. A
            // handler left behind would let a Treasure that is gone go on changing attacks or
            // counting.
            Assert.True(a.HandlersOf(item) > 0, type.Name);
            Assert.Equal(ItemQulityEnum.Normal, item.ItemQulity);
            a.Battle.RemoveMagicItem(item);
            Assert.Equal(0, a.HandlersOf(item));
        }
    }

    /// <summary>
    /// Corners are the cells where x and y are both 0 or 4, so an edge cell such as (0, 2) gives
    /// nothing. The target has 15 HP, and half of it rounds down to 7, which makes 3 + 7 = 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7)]
    [InlineData(4, 0, 7)]
    [InlineData(0, 4, 7)]
    [InlineData(4, 4, 7)]
    [InlineData(0, 2, 0)]
    [InlineData(2, 2, 0)]
    public void Ancient_fang_adds_half_the_max_hp_for_a_time_dog_in_a_corner(int x, int y, int bonus)
    {
        var a = new Arena(2);
        var dog = a.Add(TimeDog, x, y);
        var rat = a.Add(Rat, 1, 1);
        var e = a.Adventurer(3, 3, hp: 15);
        a.Own<AncientFangScript>();
        Assert.Equal(3 + bonus, a.Prepared(dog, e, Model(dog, AttackTypeEnum.PhysicalMelee)).Damage);
        Assert.Equal(3, a.Prepared(rat, e, Model(rat, AttackTypeEnum.PhysicalMelee)).Damage);
    }

    /// <summary>
    /// Each Treasure has a row for an attack it changes and one it must leave alone. The untouched
    /// values are Damage 3 and a rate of 0.5; the Butcher Knife lifts the rate to 1 only in the row
    /// already marked as critical, and the Copier raises both tags by 1 for a blade wave.
    /// </summary>
    [Theory]
    [InlineData(typeof(butcherknifeScript), AttackTypeEnum.PhysicalMelee, true, 3, 1f, 0, 0)]
    [InlineData(typeof(butcherknifeScript), AttackTypeEnum.PhysicalMelee, false, 3, 0.5f, 0, 0)]
    [InlineData(typeof(CopierScript), AttackTypeEnum.BladeWave, false, 3, 0.5f, 3, 2)]
    [InlineData(typeof(CopierScript), AttackTypeEnum.PhysicalMelee, false, 3, 0.5f, 2, 1)]
    [InlineData(typeof(DeadNovaOutlineScript), AttackTypeEnum.DeadNova, false, 4, 0.5f, 0, 0)]
    [InlineData(typeof(DeadNovaOutlineScript), AttackTypeEnum.FireBall, false, 3, 0.5f, 0, 0)]
    [InlineData(typeof(FireBallOutlineScript), AttackTypeEnum.FireBall, false, 6, 0.5f, 0, 0)]
    [InlineData(typeof(FireBallOutlineScript), AttackTypeEnum.DeadNova, false, 3, 0.5f, 0, 0)]
    public void The_attack_treasures_change_only_the_attacks_they_name(Type type, AttackTypeEnum attackType, bool crit, int damage, float critRate, int tag1, int tag2)
    {
        var a = new Arena(3);
        var dog = a.Add(Dog, 0, 0);
        var e = a.Adventurer(2, 2);
        a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(PoolTreasureKit.Pool + type.Name), a.Battle.GetMagicItemPlace());
        var model = Model(dog, attackType);
        model.IsCirt = crit;
        model.Tag1 = 2;
        model.Tag2 = 1;
        // Only the Copier rows need starting tags, 2 and 1, to show a raise or the lack of one;
        // the others start at 0 and must end at 0.
        if (type != typeof(CopierScript)) model.Tag1 = model.Tag2 = 0;
        var prepared = a.Prepared(dog, e, model);
        Assert.Equal((damage, critRate, tag1, tag2), (prepared.Damage, prepared.CirtRate, prepared.Tag1, prepared.Tag2));
    }

    [Fact]
    public void Dark_heart_rat_adds_the_charges_held_to_a_giant_rats_attack()
    {
        var a = new Arena(4);
        var rat = a.Add(Rat, 0, 0);
        var dog = a.Add(Dog, 1, 0);
        var e = a.Adventurer(2, 2);
        a.Own<DarkHeartRatScript>();
        // The arena may begin with charges, so they are read first and belong to the expected
        // value: 3 base Damage, the charges already held, and the 2 + 3 added. As these are added
        // after the Treasure is owned, the bonus must follow the current count.
        int charges = a.Battle.RefreshTimes + a.Battle.DeleteTimes;
        a.Battle.AddRefreshTimes(2);
        a.Battle.AddDeleteTimes(3);
        Assert.Equal(3 + charges + 5, a.Prepared(rat, e, Model(rat, AttackTypeEnum.PhysicalMelee)).Damage);
        Assert.Equal(3, a.Prepared(dog, e, Model(dog, AttackTypeEnum.PhysicalMelee)).Damage);
    }

    /// <summary>
    /// A single physical attack becomes a combo of 2, while one that already has 3 hits keeps 3 and
    /// is not cut down or extended. A fireball is not physical and stays single.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.PhysicalRange, 1, true, 2)]
    [InlineData(AttackTypeEnum.PhysicalMelee, 1, true, 2)]
    [InlineData(AttackTypeEnum.PhysicalMelee, 3, true, 3)]
    [InlineData(AttackTypeEnum.FireBall, 1, false, 1)]
    public void Golden_spring_turns_an_element_minions_physical_attack_into_a_combo(AttackTypeEnum type, int combo, bool isCombo, int after)
    {
        var a = new Arena(5);
        var colossus = a.Add(Colossus, 0, 0);
        var rat = a.Add(Rat, 1, 0);
        var e = a.Adventurer(2, 2);
        int combos = 0;
        a.Battle.OnComboAttack += (ILife _, ILife _, ref AttackModel _, ref AttackModifyModel _) => combos++;
        a.Own<GoldenSpringScript>();
        var model = Model(colossus, type);
        model.ComboTimes = combo;
        model.IsCombo = combo > 1;
        var prepared = a.Prepared(colossus, e, model);
        Assert.Equal((isCombo, after), (prepared.IsCombo, prepared.ComboTimes));
        // The combo event must be raised once for a combo, whether the Treasure made it or it came
        // as one, so that other effects answer it exactly one time.
        Assert.Equal(isCombo ? 1 : 0, combos);
        Assert.False(a.Prepared(rat, e, Model(rat, AttackTypeEnum.PhysicalMelee)).IsCombo);
    }

    [Fact]
    public void Ancient_spawn_counts_poison_rounds_and_past_6_is_spent_for_a_marsh_worm()
    {
        var a = new Arena(6);
        a.Add(Dog, 0, 0);
        var arrivals = a.Arrivals();
        var spawn = a.Own<AncientSpawnScript>();
        var poison = Resources.Load<BuffBase>(BuffPosionScript.TemplatePath);
        var weakness = Resources.Load<BuffBase>(BuffWeaknessScript.TemplatePath);
        // Weakness comes first and with 5 rounds, so a Treasure that counted any buff would show 5
        // here and not 0.
        a.Battle.AddBuff(null, weakness, 5);
        Assert.Equal(0, spawn.ItemTag);
        a.Battle.AddBuff(null, poison, 4);
        Assert.Equal((4, 4, true), (spawn.ItemTag, spawn.Status!.ShownTag, spawn.Status.TagVisible));
        a.Battle.AddBuff(null, poison, 4);
        // The second poison brings the count from 4 to 8, past the limit of 6. ItemTag then holds
        // the Spent mark, while the status goes on showing the 8 that was reached.
        Assert.Equal((AncientSpawnScript.Spent, 8), (spawn.ItemTag, spawn.Status.ShownTag));
        a.RunFor(2);
        Assert.True(spawn.IsRemoved);
        // The reward can arrive only if its template is among the resources, so the expected count
        // follows Resources.Has; the Treasure is used up either way.
        Assert.Equal(Resources.Has("Life/Teammate/Legendary/MarshWormScript") ? 1 : 0, arrivals.Count);
        // Poison added after the removal must not start a new count over the Spent mark.
        a.Battle.AddBuff(null, poison, 4);
        Assert.Equal(AncientSpawnScript.Spent, spawn.ItemTag);
    }

    [Fact]
    public void Dirty_bread_gives_a_zombie_for_each_swelling_zombie_removed()
    {
        var a = new Arena(7);
        var swelling = a.Add(SwellingZombieScript.TemplatePath, 0, 0);
        var dog = a.Add(Dog, 1, 0);
        // Keeps another Minion on the board through both removals, as the last one there could not
        // be removed.
        a.Add(Dog, 2, 0);
        var arrivals = a.Arrivals();
        a.Own<DirtyBreadScript>();
        a.Battle.RemoveTeammate(dog, false, null, null, null, null);
        Assert.Empty(arrivals);
        a.Battle.RemoveTeammate(swelling, false, null, null, null, null);
        Assert.IsType<ZombieScript>(Assert.Single(arrivals));
    }

    [Fact]
    public void Element_furnace_consumes_element_minions_that_hit_and_brings_its_reward_on_the_third()
    {
        var a = new Arena(8);
        var e = a.Adventurer(4, 4);
        var furnace = a.Own<ElementFurnaceScript>();
        var arrivals = a.Arrivals();
        // Alone on the board the Minion cannot be removed, but its hit still counts.
        var only = a.Add(Colossus, 0, 0);
        Hit(a, Model(only, AttackTypeEnum.PhysicalMelee), e);
        Assert.Equal(1, furnace.ItemTag);
        Assert.False(only.WaitRemove);

        // The rat has two uses: its own hit shows that a Minion of another type does not count,
        // and its presence lets the Colossus be consumed by the next hit.
        var rat = a.Add(Rat, 1, 0);
        Hit(a, Model(rat, AttackTypeEnum.PhysicalMelee), e);
        Assert.Equal(1, furnace.ItemTag);
        Hit(a, Model(only, AttackTypeEnum.PhysicalMelee), e);
        Assert.Equal(2, furnace.ItemTag);
        // Either state proves that the Colossus was consumed: marked to leave, or already out of
        // the list.
        Assert.True(only.WaitRemove || !a.Battle.TeammateList.Contains(only));
        Hit(a, Model(only, AttackTypeEnum.PhysicalMelee), e);   // already leaving: no count
        Assert.Equal(2, furnace.ItemTag);
        Assert.False(furnace.Status!.TagVisible);

        var last = a.Add(Colossus, 2, 0);
        // The list has recorded since before the Minions were added, so it is emptied here to keep
        // only what the third hit brings.
        arrivals.Clear();
        // A ranged hit completes the count begun by melee hits, so both physical kinds feed the
        // furnace.
        Hit(a, Model(last, AttackTypeEnum.PhysicalRange), e);
        Assert.Equal(3, furnace.ItemTag);
        Assert.True(furnace.IsRemoved);
        a.RunFor(2);
        Assert.Equal(Resources.Has("Life/Teammate/Legendary/ChaosLordScript") ? 1 : 0, arrivals.Count);
    }

    [Fact]
    public void Explosive_arrow_splashes_a_blood_bullet_onto_the_adventurers_next_to_its_target_only()
    {
        var a = new Arena(9);
        var dog = a.Add(Dog, 4, 4);
        var corner = a.Adventurer(0, 0);
        var near = new[] { a.Adventurer(1, 0), a.Adventurer(0, 1), a.Adventurer(1, 1) };
        var far = a.Adventurer(2, 2);
        // An Adventurer without a cell has no neighbours, so the search for targets around the
        // corner must pass over it without failing.
        var off = a.Adventurer(null, null);
        a.Own<ExploArrowScript>();
        var hits = a.RecordHits();
        Hit(a, Model(dog, AttackTypeEnum.BloodBullet, 5), corner);
        // One hit on the target and three on its neighbours, the diagonal one included. The
        // original hit is recorded first, which is why the checks on the splash skip one entry.
        Assert.Equal(4, hits.Count);
        Assert.Equal(near.ToHashSet<EnemyBase>(), hits.Skip(1).Select(h => h.Target).ToHashSet());
        // The splash keeps the Damage of 5 and the Minion as its source but has the type
        // NoTrailRange and not BloodBullet, so it does not set off another splash.
        Assert.All(hits.Skip(1), h => Assert.Equal((5, AttackTypeEnum.NoTrailRange, (TeammateBase?)dog), (h.Damage, h.Model.AttackType, h.Model.TeammateSource)));
        Assert.DoesNotContain(hits, h => h.Target == far || h.Target == off);

        hits.Clear();
        Hit(a, Model(dog, AttackTypeEnum.PhysicalRange, 5), corner);
        Assert.Single(hits);
    }

    [Fact]
    public void Fire_battery_strikes_every_living_adventurer_on_every_fifth_fireball_hit()
    {
        var a = new Arena(10);
        var dog = a.Add(Dog, 4, 4);
        var e1 = a.Adventurer(0, 0);
        var e2 = a.Adventurer(2, 0);
        var dead = a.Adventurer(4, 0);
        dead.HP = 0;
        dead.IsDead = true;
        var battery = a.Own<FireBatteryScript>();
        var hits = a.RecordHits();
        var tags = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            Hit(a, Model(dog, AttackTypeEnum.FireBall), e1);
            // A hidden count is noted as 0, so the list shows what the player sees: 1 to 4, then
            // nothing on the fifth hit, when the battery fires and starts again.
            tags.Add(battery.Status!.TagVisible ? battery.Status.ShownTag : 0);
            a.Frames(2);
        }
        Assert.Equal([1, 2, 3, 4, 0, 1, 2, 3, 4, 0], tags);
        var strikes = hits.Where(h => h.Model.AttackType == AttackTypeEnum.NoTrailRange).ToList();
        // Ten fireballs fire the battery twice, and each time it strikes the two living
        // Adventurers, which makes 4; the dead one would have made it 6. Two of the strikes fall
        // on e2, which no fireball hit.
        Assert.Equal(4, strikes.Count);
        Assert.All(strikes, h => Assert.Equal((5, battery.GameObject), (h.Damage, h.Model.AttackSource!)));
        Assert.Equal(2, strikes.Count(h => h.Target == e2));
    }

    [Fact]
    public void Flowing_shadow_answers_each_combo_attack_with_one_shadow_ball_of_2()
    {
        var a = new Arena(11);
        var dog = a.Add(Dog, 4, 4);
        var e = a.Adventurer(0, 0);
        a.Own<FlowShadowScript>();
        var hits = a.RecordHits();
        var model = Model(dog, AttackTypeEnum.PhysicalMelee);
        model.IsCombo = true;
        model.ComboTimes = 2;
        double start = a.Now;
        // ModifyAttackModel is called directly here because its return value carries ModifyDelay,
        // which the last assertion needs.
        var modify = a.Battle.ModifyAttackModel(dog, e, ref model, e);
        // A second attack without a combo must add no ball, so the single recorded hit below
        // covers both cases.
        a.Prepared(dog, e, Model(dog, AttackTypeEnum.PhysicalMelee));
        a.RunFor(1);
        var ball = Assert.Single(hits);
        Assert.Equal((e, 2, AttackTypeEnum.ShadowBall), ((EnemyBase)ball.Target, ball.Damage, ball.Model.AttackType));
        // The upper bound allows 0.1 seconds and one frame on top of the flight time, as hits are
        // seen only when a frame runs.
        Assert.InRange(ball.Time - start, Global.Time_ShadowRange, Global.Time_ShadowRange + 0.1 + Arena.Frame);
        // The combo attack waits that long before its own hits, so the ball lands within its step.
        Assert.True(modify.ModifyDelay >= ball.Time - start - Arena.Frame, $"{modify.ModifyDelay} < {ball.Time - start}");
    }

    [Fact]
    public void Flowing_shadow_with_no_living_adventurer_does_nothing()
    {
        var a = new Arena(12);
        var dog = a.Add(Dog, 4, 4);
        a.Own<FlowShadowScript>();
        var hits = a.RecordHits();
        var model = Model(dog, AttackTypeEnum.PhysicalMelee);
        model.IsCombo = true;
        var e = a.Adventurer(0, 0);
        e.HP = 0;
        e.IsDead = true;
        // The attack is a combo, which would normally bring a ball; with the only Adventurer dead
        // there is no target, and a full second passes without any hit.
        a.Prepared(dog, e, model);
        a.RunFor(1);
        Assert.Empty(hits);
    }

    [Fact]
    public void Hell_engine_adds_a_round_of_disaster_for_every_fifth_minion_and_counts_each_of_a_batch()
    {
        var a = new Arena(13);
        var engine = a.Own<HellEnginScript>();
        var tags = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            a.Add(Dog);
            // The hidden count is again noted as 0, so the fifth Minion ends the list with 0 at
            // the moment the Disaster is added.
            tags.Add(engine.Status!.TagVisible ? engine.Status.ShownTag : 0);
        }
        Assert.Null(a.Buff<BuffDisasterScript>());
        a.Add(Dog);
        tags.Add(engine.Status!.TagVisible ? engine.Status.ShownTag : 0);
        Assert.Equal([1, 2, 3, 4, 0], tags);
        Assert.Equal(1, a.Buff<BuffDisasterScript>()!.Round);

        // The two a Treasure gives at once count two.
        var team = a.Own<EliteTeamScript>();
        // Three single Minions bring the new count to 3, and the two from Elite Team bring it to
        // 5: the count returns to 0 and Disaster grows to 2 rounds. If the pair counted as one,
        // the engine would stop at 4.
        for (int i = 0; i < 3; i++) a.Add(Dog);
        team.Round = 1;
        a.TreasureStep(team, settle: 2);
        Assert.Equal(0, engine.ItemTag);
        Assert.Equal(2, a.Buff<BuffDisasterScript>()!.Round);
    }
}
