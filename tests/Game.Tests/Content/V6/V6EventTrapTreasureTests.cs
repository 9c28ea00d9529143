/*
 * Checks the third boss's Treasures that react to Ki, waves, countdowns, removals and buffs, along
 * with its marker Treasures and two traps. Tests open an arena, gain a Treasure with Own, and call
 * the battle method that raises the event, then read the Minions, adventurers or the Treasure's
 * counter. Rules that work by chance are repeated 200 times and checked against a wide range
 * around the expected count. Resumed carries a battle over into a second arena, to show what a
 * Treasure keeps after a reload.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Content.V1;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>A V6 Minion of the Nature race that spends Ki as the tests tell it.</summary>
public sealed class NatureKiMinion : TeammateV6AttackBase
{
    public NatureKiMinion() => lifeKey = "NatureKiMinion";

    /// <summary>
    /// Nature is the race that the Ginseng Fruit test depends on, since the plain attacker used for
    /// comparison there must get no Ki back.
    /// </summary>
    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => "Nature Ki Minion";
    public override string GetInfo() => "";
}

/// <summary>The third boss's Treasures on other events, its markers and its two traps.</summary>
public sealed class V6EventTrapTreasureTests : OwnGameState
{
    /// <summary>
    /// Gains the Treasure whose template bears the class name, so the type argument decides both
    /// the path and the type returned.
    /// </summary>
    private static T Own<T>(Arena a) where T : MagicItemBase => a.OwnFrom<T>(V6Treasures.Folder + typeof(T).Name);

    /// <summary>
    /// Treasures without behaviour of their own; other rules look them up by type among the owned
    /// items. The test loads each by its type name, so a listed class needs a template of the same
    /// name.
    /// </summary>
    public static TheoryData<Type> Markers() => new(
        typeof(BlazePoisonScript), typeof(BuriedWoodScript), typeof(BuringQinScript), typeof(DamaskScript), typeof(DrawingPaperScript),
        typeof(FoxtailScript), typeof(JinxScript), typeof(MagicSwordScript), typeof(SmallFairyLandScript), typeof(SoulLightScript),
        typeof(StarAtlasScript), typeof(SwordEdgeScript), typeof(TussockScript), typeof(UmbrellaScript), typeof(WindBellScript));

    [Theory]
    [MemberData(nameof(Markers))]
    public void A_marker_never_acts_listens_or_clicks_and_is_seen_only_while_owned(Type type)
    {
        var a = StandIns.V6Arena.Open(1);
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V6Treasures.Folder + type.Name), a.Battle.GetMagicItemPlace());
        Assert.Equal((-1, Step.None, false, ItemQulityEnum.Normal), (item.Round, item.CountdownStep, item.CanClick(), item.ItemQulity));
        // Passes CheckAction itself as the predicate, so it is asked about each value of Step and
        // must refuse them one by one.
        Assert.DoesNotContain(Enum.GetValues<Step>(), item.CheckAction);
        Assert.Equal(0, a.HandlersOf(item));
        Assert.Contains(a.Battle.MagicItemList, i => type.IsInstanceOfType(i));
        a.Battle.RemoveMagicItem(item);
        // A removed item may still be in the list, provided that it is flagged as removed, so the
        // check looks at both.
        Assert.DoesNotContain(a.Battle.MagicItemList, i => type.IsInstanceOfType(i) && !i.IsRemoved);
    }

    /// <summary>
    /// The first activation gives 1 Ki. After the Small Fairy Land is gained the second gives 2,
    /// which makes 3 in total.
    /// </summary>
    [Fact]
    public void The_yuan_buff_sees_the_owned_small_fairy_land_and_gives_two_ki()
    {
        var a = StandIns.V6Arena.Open(2);
        var minion = a.Attacker(0, 0, AttackTypeEnum.V6EvilPoison);
        var yuan = Resources.Load<BuffBase>(BuffYuanScript.TemplatePath);
        a.Battle.AddBuff(null, yuan, 3);
        var buff = a.Buff<BuffYuanScript>()!;
        Activate(a, buff);
        int one = minion.Ki;
        Own<SmallFairyLandScript>(a);
        Activate(a, buff);
        Assert.Equal((1, 3), (one, minion.Ki));
    }

    /// <summary>
    /// Starts the buff and runs the arena until its callback fires. The test fails if that takes
    /// longer than 5 seconds, so a buff that does not report back cannot hang it.
    /// </summary>
    private static void Activate(Arena a, BuffBase buff)
    {
        bool done = false;
        buff.Active(_ => done = true);
        Assert.True(a.RunUntil(() => done, 5));
    }

    /// <summary>
    /// About 100 of 200 offers should be raised, and the range of 70 to 130 leaves room for chance.
    /// An offer counts as raised when its selection number is 4, and the cards shown must agree
    /// with it.
    /// </summary>
    [Fact]
    public void Abacus_offers_four_about_half_of_the_time_and_never_shrinks_a_larger_offer()
    {
        var a = new Arena(3, stage: s => s.OfferPath = "Life/Teammate/Normal/GiantRatScript");
        Own<AbacusScript>(a);
        int four = 0;
        for (int i = 0; i < 200; i++)
        {
            int shown = a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0).Count;
            bool raised = a.Stage.LastOffer!.TotalSelectionNum == 4;
            Assert.Equal(raised ? 4 : 3, shown);
            if (raised) four++;
        }
        Assert.InRange(four, 70, 130);
        int lowered = 0;
        for (int i = 0; i < 20; i++)
        {
            // The Abacus may still answer 4 here, but the larger number of 6 must win in what is
            // shown.
            Assert.Equal(6, a.Battle.GetTeammateSelection(LifeTypeEnum.None, 6, 0).Count);
            if (a.Stage.LastOffer!.TotalSelectionNum == 4) lowered++;
        }
        Assert.InRange(lowered, 1, 19); // the Abacus did answer those offers
    }

    /// <summary>
    /// About 67 of 200 spends should return the Ki, so 45 to 100 is accepted. A return must be all
    /// 4 Ki or nothing, and the minion that is not of the Nature race must end at 0 each time.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Ginseng_fruit_gives_a_nature_minion_all_its_spent_ki_back_about_a_third_of_the_time(bool nature, int back)
    {
        var a = StandIns.V6Arena.Open(4);
        TeammateV6Base minion = nature ? a.Put<NatureKiMinion>(0, 0) : a.Attacker(0, 0, AttackTypeEnum.V6EvilPoison);
        Own<GinsengFruitScript>(a);
        // The Treasure just gained is the last in the list.
        Assert.Equal(Step.MagicItemReady, a.Battle.MagicItemList[^1].CountdownStep);
        int returned = 0;
        for (int i = 0; i < 200; i++)
        {
            // Tops the Minion up to 5 whatever the last round left. Lowering it to 4 through SetKi
            // is not a spend: if a Ki came back here, 1 would be left after UseKi and the check
            // for 0 would fail.
            minion.SetKi(5 - minion.Ki);
            minion.SetKi(-1); // 4 Ki
            Assert.True(minion.UseKi(4));
            if (minion.Ki == back && back > 0) returned++;
            else Assert.Equal(0, minion.Ki);
        }
        if (nature) Assert.InRange(returned, 45, 100);
        else Assert.Equal(0, returned);
    }

    /// <summary>
    /// The Minion starts at 0 damage, so its damage is the number of times the Treasure worked,
    /// about 67 out of 200.
    /// </summary>
    [Fact]
    public void Ki_infusion_gives_one_damage_about_a_third_of_the_times_ki_is_spent()
    {
        var a = StandIns.V6Arena.Open(5);
        var minion = a.Attacker(0, 0, AttackTypeEnum.V6EvilPoison, damage: 0);
        Own<KiInfusionScript>(a);
        for (int i = 0; i < 200; i++)
        {
            minion.SetKi(1);
            minion.UseKi(1);
        }
        Assert.InRange(minion.Damage, 45, 100);
        int before = minion.Damage;
        // Spending zero Ki must not count as a spend, or some of these 50 calls would raise the
        // damage.
        for (int i = 0; i < 50; i++) minion.UseKi(0);
        Assert.Equal(before, minion.Damage);
    }

    /// <summary>
    /// Each finished wave adds one round to the same buff, so it reads 1 and then 2. One activation
    /// then gives 2 Ki, where the buff alone gives 1.
    /// </summary>
    [Fact]
    public void Holy_farmer_pot_adds_a_round_of_yuan_at_every_cleared_wave_and_makes_yuan_act_twice()
    {
        var a = StandIns.V6Arena.Open(6);
        Own<HolyFarmerPotScript>(a);
        Assert.Equal(0f, a.Battle.NotifyWaveFinish());
        Assert.Equal(1, a.Buff<BuffYuanScript>()!.Round);
        a.Battle.NotifyWaveFinish();
        Assert.Equal(2, a.Buff<BuffYuanScript>()!.Round);

        var minion = a.Attacker(0, 0, AttackTypeEnum.V6EvilPoison);
        Activate(a, a.Buff<BuffYuanScript>()!);
        Assert.Equal(2, minion.Ki);
    }

    /// <summary>
    /// The strike takes sixty percent of the target's HP: 10 loses 6 and 1000 loses 600. At 1 HP
    /// the 0.6 becomes 1, which brings it to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 6)]
    [InlineData(1000, 600)]
    public void Three_body_strikes_the_first_living_adventurer_on_every_third_flying_star_countdown(int hp, int damage)
    {
        var a = StandIns.V6Arena.Open(7);
        var star = a.Put<global::FlyStarScript>(0, 0);
        var other = a.Put<global::NanmuKingScript>(0, 1);
        var dead = a.Adventurer(4, 0, hp: 5);
        // Flagged dead while it still has HP and placed ahead of the others, so the choice must go
        // by the flag and pass on to the next adventurer.
        dead.IsDead = true;
        var first = a.Adventurer(4, 1, hp: hp);
        var second = a.Adventurer(4, 2, hp: hp);
        var body = Own<ThreeBodyScript>(a);

        a.Battle.TeammateCountdownZero(star);
        a.Battle.TeammateCountdownZero(other);
        a.Battle.TeammateCountdownZero(star);
        // Two stars and one other Minion have run out, and the counter shows 2, so the other one
        // was not counted and nothing has been struck yet.
        Assert.Equal((2, 2, hp), (body.ItemTag, body.Status!.ShownTag, first.HP));
        a.Battle.TeammateCountdownZero(star);
        a.RunFor(1);
        Assert.Equal((0, false), (body.ItemTag, body.Status.TagVisible));
        Assert.Equal((hp - damage, hp), (first.HP, second.HP));
    }

    /// <summary>
    /// The third countdown still brings the counter back to 0 when there is nobody to strike, so
    /// the charge is not saved for a later adventurer.
    /// </summary>
    [Fact]
    public void Three_body_resets_its_count_with_no_adventurer_alive()
    {
        var a = StandIns.V6Arena.Open(8);
        var star = a.Put<global::FlyStarScript>(0, 0);
        var body = Own<ThreeBodyScript>(a);
        for (int i = 0; i < 3; i++) a.Battle.TeammateCountdownZero(star);
        Assert.Equal(0, body.ItemTag);
    }

    /// <summary>
    /// Lays the sea and then looks it up by position. Last takes the newest one if the cell holds
    /// several ground buffs.
    /// </summary>
    private static SeaBuffScript Sea(Arena a, Vector2Int pos)
    {
        a.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + nameof(SeaBuffScript)), pos, true, false);
        return (SeaBuffScript)a.Battle.GroundBuffs.Last(b => b.BattlePos == pos);
    }

    /// <summary>
    /// Sixty percent of 11 is 6.6, rounded down to 6. Each Minion on a sea gets the full 6 and not
    /// a share, going from 1 to 7, and the Normal and Legendary rows pass on nothing.
    /// </summary>
    [Theory]
    [InlineData("Life/Teammate/Epic/WarlockScript", 6)]
    [InlineData("Life/Teammate/Normal/SkullDogScript", 0)]
    [InlineData("Life/Teammate/Legendary/HellFireScript", 0)]
    public void Treasure_ship_passes_sixty_percent_of_a_removed_epic_minions_damage_to_one_minion_on_each_sea(string removed, int bonus)
    {
        var a = StandIns.V6Arena.Open(9);
        var victim = a.Add(removed, 4, 4);
        victim.Damage = 11;
        var onSeas = Enumerable.Range(0, 3).Select(x => a.Add("Life/Teammate/Normal/GoblinScript", x, 0)).ToList();
        var dry = a.Add("Life/Teammate/Normal/GoblinScript", 0, 2);
        foreach (var m in onSeas.Append(dry)) m.Damage = 1;
        for (int x = 0; x < 3; x++) Sea(a, new Vector2Int(x, 0));
        Sea(a, new Vector2Int(3, 3)); // nobody on it
        Sea(a, new Vector2Int(4, 4)); // the leaving Minion's own
        Own<TreasureShipScript>(a);

        a.Battle.RemoveTeammate(victim, false, null, null, null, null);

        // The leaving Minion stands on a sea too, so its unchanged 11 shows that it does not
        // receive its own bonus.
        Assert.Equal(11, victim.Damage);
        Assert.All(onSeas, m => Assert.Equal(1 + bonus, m.Damage));
        Assert.Equal(1, dry.Damage);
    }

    /// <summary>
    /// The 9 rounds of Yuan do not count, the first 15 of Evil Sprite show as 15, and 10 more use
    /// the Treasure up. Later rounds, both before and after it leaves, must not bring a second
    /// statue.
    /// </summary>
    [Fact]
    public void Wreck_treasure_counts_evil_sprite_rounds_and_gives_its_black_statue_once_then_leaves()
    {
        var a = StandIns.V6Arena.Open(10);
        a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
        var wreck = Own<WreckTreasureScript>(a);
        var statue = Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript");
        // Another Minion takes the statue's place, so the single arrival at the end can be
        // recognised by its life key.
        wreck.blackStatuePrefab = statue;
        var evil = Resources.Load<BuffBase>(BuffEvilSpriteScript.TemplatePath);
        var arrivals = a.Arrivals();

        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffYuanScript.TemplatePath), 9);
        a.Battle.AddBuff(null, evil, 15);
        Assert.Equal((15, 15, true), (wreck.ItemTag, wreck.Status!.ShownTag, wreck.Status.TagVisible));
        a.Battle.AddBuff(null, evil, 10);
        Assert.Equal(WreckTreasureScript.Spent, wreck.ItemTag);
        a.Battle.AddBuff(null, evil, 30);
        Assert.Equal(WreckTreasureScript.Spent, wreck.ItemTag);
        Assert.True(a.RunUntil(() => wreck.IsRemoved, 5));
        a.Battle.AddBuff(null, evil, 30);
        a.RunFor(2);
        Assert.Equal(statue.LifeKey, Assert.Single(arrivals).LifeKey);
    }

    /// <summary>
    /// A count of 12 must survive the resume unchanged. A Treasure saved as spent had not left yet,
    /// so it must go within the first frames of the resumed battle.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(WreckTreasureScript.Spent, true)]
    public void A_resumed_wreck_treasure_keeps_its_count_and_leaves_when_it_was_spent(int tag, bool leaves)
    {
        var a = new Arena(14, boss: ProcessText.BossChinese);
        Own<WreckTreasureScript>(a).ItemTag = tag;
        var b = a.Resumed(15, ProcessText.BossChinese);
        b.Frames(2);
        var back = b.Battle.MagicItemList.OfType<WreckTreasureScript>().Where(w => !w.IsRemoved).ToList();
        if (leaves) Assert.Empty(back);
        else Assert.Equal(tag, Assert.Single(back).ItemTag);
    }

    /// <summary>
    /// A trap's key is its own class name, and that key has to lead back to the same type when the
    /// battle is resumed. The name must differ from that of the base trap it behaves like.
    /// </summary>
    [Fact]
    public void The_traps_are_the_base_games_traps_under_their_own_names_and_keys()
    {
        var a = new Arena(11, boss: ProcessText.BossChinese);
        var rolling = Own<RollingTrapScript>(a);
        var fire = Own<FireTrapScript>(a);
        Assert.Equal(("RollingTrapScript", ItemQulityEnum.Normal, -1), (rolling.ItemKey, rolling.ItemQulity, rolling.Round));
        Assert.Equal(("FireTrapScript", ItemQulityEnum.Legendary, -1), (fire.ItemKey, fire.ItemQulity, fire.Round));
        Assert.NotEqual(Local.GetItemLocal(ItemText.SpikeTrap), rolling.GetName());
        Assert.NotEqual(Local.GetItemLocal(ItemText.HellTrap), fire.GetName());
        var b = a.Resumed(12, ProcessText.BossChinese);
        Assert.Single(b.Battle.MagicItemList.OfType<RollingTrapScript>());
        Assert.Single(b.Battle.MagicItemList.OfType<FireTrapScript>());
    }

    // Traps gained in this order (R Rolling Trap, F Fire Trap); what each theft in turn fires: the index of the
    // trap gained, or '-' for a gem stolen. The Rolling Trap is caught as a Spike Trap, the Fire Trap as a Hell Trap.
    [Theory]
    [InlineData("R", "0-")]
    [InlineData("RF", "011-")]
    [InlineData("FR", "100-")]
    public void At_a_theft_the_rolling_trap_counts_as_a_spike_trap_and_the_fire_trap_as_a_hell_trap(string gained, string fired)
    {
        var a = new Arena(13);
        // Gains the traps in the order of the letters, so a trap's index in this list is the digit
        // used in the expected string.
        var traps = gained.Select(c => c == 'R' ? (MagicItemBase)Own<RollingTrapScript>(a) : Own<FireTrapScript>(a)).ToList();
        // Runs one theft for each character. In "RF" the Rolling Trap fires once and the Fire Trap
        // twice, and the fourth theft gets the gem. "FR" gives "100-", so the Rolling Trap goes
        // first whichever was gained first.
        Assert.Equal(fired, PoolTreasures.TrapsFired(a, traps, fired.Length));
        Assert.All(traps, t => Assert.True(t.IsRemoved));
    }
}
