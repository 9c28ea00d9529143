/*
 * Tests the level Treasures along two paths. Those that act in the Treasure step go through
 * TreasureStep, which waits for the single report and returns the seconds it took; those that
 * listen to the battle are set off by calling the battle directly, as with ModifyAttackModel,
 * RemoveTeammate or NotifyWaveFinish. Setting Round to 1 first makes a countdown Treasure act in
 * the next step. Chances are checked by repeating the event hundreds of times and accepting a wide
 * range around the expected count.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The level Treasures' own rules, in the Treasure step and on the battle's events, and the display Treasures.</summary>
public sealed class LevelTreasureTests : OwnGameState
{
    private const string Dog = "Life/Teammate/Normal/SkullDogScript";
    private const string Mushroom = "Life/LevelLife/ParasiticMushroomScript";
    private const string Colossus = "Life/LevelLife/HolyColossusScript";

    /// <summary>
    /// The resource is found by the class name, so the two must match. Tests work on the item
    /// AddMagicItem returns, since that is the one the battle holds.
    /// </summary>
    private static T Own<T>(Arena a) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(Global.Path_LevelMagicItem + typeof(T).Name), a.Battle.GetMagicItemPlace());

    /// <summary>
    /// Waves only go forward, one at a time; a wave already reached leaves the battle as it is.
    /// </summary>
    private static void ToWave(Arena a, int wave)
    {
        while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
    }

    /// <summary>Asserts a report after <paramref name="seconds"/> (a spent countdown adds its 0.1 s reload), give or take a frame.</summary>
    private static void ReportedAfter(double seconds, double took) => Assert.InRange(took, seconds - 0.001, seconds + Arena.Frame + 0.001);

    /// <summary>One Treasure step; returns the seconds to its one report.</summary>
    private static double TreasureStep(Arena a, MagicItemBase item)
    {
        int reports = 0;
        double start = a.Now, at = 0;
        // Only the first report sets the time, while later ones still raise the count.
        item.RunAction(Step.MagicItemReady, _ => { if (reports++ == 0) at = a.Now; });
        Assert.True(a.RunUntil(() => reports > 0, 10));
        // Half a second more lets a second report show up, and lets a reload that follows the
        // report finish before callers read Round.
        a.RunFor(0.5f);
        Assert.Equal(1, reports);
        return at - start;
    }

    /// <summary>
    /// The adventurer is created with its full HP and lowered afterwards, so there is missing HP to
    /// heal.
    /// </summary>
    private static TestAdventurerHp Hurt(Arena a, int x, int hpMax, int hp)
    {
        var e = a.Adventurer(x, 0, hp: hpMax);
        e.HP = hp;
        return new(e);
    }

    /// <summary>
    /// HP is read from the enemy on each access, so a test sees heals that happen after Hurt
    /// returned.
    /// </summary>
    private sealed record TestAdventurerHp(EnemyBase E)
    {
        public int HP => E.HP;
    }

    /// <summary>
    /// From wave 11, 40 of 100 misses 60 and gains 6, giving 46, and 90 misses 10 and gains 1. In
    /// wave 10 nothing is healed.
    /// </summary>
    [Theory]
    [InlineData(10, 91, 91)]
    [InlineData(11, 91, 91)]   // missing 9: a tenth truncates to 0
    [InlineData(11, 90, 91)]
    [InlineData(11, 100, 100)]
    [InlineData(11, 40, 46)]
    public void Ally_banner_heals_a_tenth_of_the_missing_hp_from_wave_11(int wave, int hp, int after)
    {
        var a = new Arena(1);
        ToWave(a, wave);
        var e = Hurt(a, 0, 100, hp);
        var banner = Own<AllyBannerScript>(a);
        double took = TreasureStep(a, banner);
        Assert.Equal(after, e.HP);
        // Before wave 11 only the reload of 0.1 s passes; from then on the heal adds 0.2 s. The
        // countdown of 1 is spent and reloaded in both cases.
        ReportedAfter(wave >= 11 ? 0.3 : 0.1, took);
        Assert.Equal(1, banner.Round);
    }

    [Fact]
    public void A_countdown_of_4_acts_in_the_fourth_step_then_every_fourth_and_reloads_after_reporting()
    {
        var a = new Arena(2);
        var e = Hurt(a, 0, 100, 50);
        var dead = a.Adventurer(1, 0, hp: 100);
        // A dead adventurer stands by to show that the stone does not raise it from 0.
        dead.HP = 0;
        var stone = Own<HealStoneScript>(a);
        var seen = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            TreasureStep(a, stone);
            seen.Add(e.HP);
            // Round reads 3, 2, 1 after the first three steps. The fourth acts and reloads it to
            // 4, and so again in steps five to eight, which puts the heals at the fourth and
            // eighth entry.
            Assert.Equal(i % 4 == 3 ? 4 : 3 - i % 4, stone.Round);
        }
        Assert.Equal([50, 50, 50, 51, 51, 51, 51, 52], seen);
        Assert.Equal(0, dead.HP);
    }

    /// <summary>
    /// With 30, 20 and 25, everyone gains 2 and the 20 gains 2 more, giving 32, 24 and 27. At full
    /// HP nothing is added.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50 }, new[] { 54 })]
    [InlineData(new[] { 50, 50 }, new[] { 52, 54 })]   // the first is healed before the second is compared
    [InlineData(new[] { 100, 100 }, new[] { 100, 100 })]
    [InlineData(new[] { 30, 20, 25 }, new[] { 32, 24, 27 })]
    public void Strong_heal_stone_heals_everyone_by_2_and_the_weakest_by_2_more(int[] hps, int[] after)
    {
        var a = new Arena(3);
        var es = hps.Select((hp, i) => Hurt(a, i, 100, hp)).ToList();
        var stone = Own<StrongHealStoneScript>(a);
        stone.Round = 1;
        // The 0.3 s are 0.2 s for the heal and 0.1 s for the reload.
        ReportedAfter(0.3, TreasureStep(a, stone));
        Assert.Equal(after, es.Select(e => e.HP));
    }

    [Fact]
    public void Strong_heal_stone_with_nobody_to_heal_still_waits()
    {
        var a = new Arena(4);
        var stone = Own<StrongHealStoneScript>(a);
        // No adventurer is added, yet the time must equal that of a step with someone to heal.
        stone.Round = 1;
        ReportedAfter(0.3, TreasureStep(a, stone));
    }

    /// <summary>
    /// The strongest is looked up again after each point. In wave 10 the high rune takes five: 4,2
    /// becomes 3,2, then 2,2, 1,2, 1,1 and 0,1. The lesser rune takes two there, and in wave 9 both
    /// take one. A lone 3 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(typeof(HighWeakRuneScript), 9, new[] { 3, 3 }, new[] { 2, 3 })]
    [InlineData(typeof(HighWeakRuneScript), 10, new[] { 3 }, new[] { 0 })]
    [InlineData(typeof(HighWeakRuneScript), 10, new[] { 4, 2 }, new[] { 0, 1 })]   // ties go to the first
    [InlineData(typeof(WeakRuneScript), 9, new[] { 1, 5 }, new[] { 1, 4 })]
    [InlineData(typeof(WeakRuneScript), 10, new[] { 5, 5 }, new[] { 4, 4 })]
    public void Runes_weaken_the_strongest_operable_minion_anew_each_time(Type rune, int wave, int[] damages, int[] after)
    {
        var a = new Arena(5);
        ToWave(a, wave);
        var minions = damages.Select((d, i) => { var m = a.Add(Dog, i, 0); m.Damage = d; return m; }).ToList();
        // This Minion has the highest damage of all but sits out, so a pick that ignored the board
        // would hit it and change the result.
        var off = a.Add(Dog);
        off.SetChessOut();
        off.Damage = 9;
        // The rune type is known only at run time, so the generic Own cannot be used and the path
        // is built from the type's name.
        var item = (MagicItemBase)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(Global.Path_LevelMagicItem + rune.Name), a.Battle.GetMagicItemPlace());
        item.Round = 1;
        TreasureStep(a, item);
        Assert.Equal(after, minions.Select(m => m.Damage));
        Assert.Equal(9, off.Damage);
    }

    /// <summary>
    /// The number must match exactly to hold back the gift: 1 for the bomb, 2 for the bottle. One
    /// fewer or one more on the board still gives a mushroom.
    /// </summary>
    [Theory]
    [InlineData(typeof(SporeBombScript), 0, 1)]
    [InlineData(typeof(SporeBombScript), 1, 0)]
    [InlineData(typeof(SporeBombScript), 2, 1)]
    [InlineData(typeof(SporeBottleScript), 1, 1)]
    [InlineData(typeof(SporeBottleScript), 2, 0)]
    [InlineData(typeof(SporeBottleScript), 3, 1)]
    public void Spore_treasures_give_a_mushroom_unless_their_number_stands_on_the_board(Type spore, int onBoard, int given)
    {
        var a = new Arena(6);
        for (int i = 0; i < onBoard; i++) a.Add(Mushroom, i, 0);
        a.Add(Mushroom).SetChessOut();   // one sitting out never counts
        var item = (MagicItemBase)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(Global.Path_LevelMagicItem + spore.Name), a.Battle.GetMagicItemPlace());
        item.Round = 1;
        TreasureStep(a, item);
        // The added 1 is the mushroom sitting out.
        Assert.Equal(onBoard + 1 + given, a.Battle.TeammateList.Count(t => t is ParasiticMushroomScript));
    }

    /// <summary>
    /// Any colossus the player owns, on or off the board, stops the scroll, unlike the staff, which
    /// looks at the board alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 0)]   // a colossus off the board still counts
    [InlineData(1, 0, 0)]
    public void Holy_colossus_scroll_gives_one_only_when_the_player_has_none_anywhere(int onBoard, int sittingOut, int given)
    {
        var a = new Arena(7);
        for (int i = 0; i < onBoard; i++) a.Add(Colossus, i, 0);
        for (int i = 0; i < sittingOut; i++) a.Add(Colossus).SetChessOut();
        var scroll = Own<HolyColossusScrollScript>(a);
        scroll.Round = 1;
        TreasureStep(a, scroll);
        Assert.Equal(onBoard + sittingOut + given, a.Battle.TeammateList.Count(t => t is HolyColossusScript));
    }

    /// <summary>
    /// With two on the board and one sitting out, the staff still gives one; with three on the
    /// board it gives none. An empty board also gets just one per step, not three.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]   // only those on the board count
    [InlineData(3, 0, 0)]
    [InlineData(0, 0, 1)]
    public void Holy_colossus_staff_tops_up_to_three_on_the_board_one_a_round(int onBoard, int sittingOut, int given)
    {
        var a = new Arena(8);
        for (int i = 0; i < onBoard; i++) a.Add(Colossus, i, 0);
        for (int i = 0; i < sittingOut; i++) a.Add(Colossus).SetChessOut();
        // Round is left alone here, because the staff acts in its first step.
        TreasureStep(a, Own<HolyColossusStaffScript>(a));
        Assert.Equal(onBoard + sittingOut + given, a.Battle.TeammateList.Count(t => t is HolyColossusScript));
    }

    [Fact]
    public void Display_treasures_never_act_and_hp_increase_shows_a_plus_per_level()
    {
        foreach (var path in new[] { HpIncreaseScript.TemplatePath, GoldCupScript.TemplatePath, BloodBannerScript.TemplatePath })
        {
            var item = Resources.Load<MagicItemBase>(path);
            // A Treasure that refuses the step is never asked to report, so checking the answer is
            // enough.
            Assert.False(item.CheckAction(Step.MagicItemReady));
            Assert.True(item.DisablePool);
        }
        var hp = Resources.Load<HpIncreaseScript>(HpIncreaseScript.TemplatePath);
        string text = Local.GetItemLocal(ItemText.HpIncreaseInfo);
        Assert.Equal(text, hp.GetInfo());
        hp.SetLevel(3);
        // The level goes back to 0 even when the assertion fails, so it cannot leak into another
        // test.
        try { Assert.Equal(text + "+++", hp.GetInfo()); }
        finally { hp.SetLevel(0); }
    }

    // ------------------------------------------------------------ event Treasures

    [Fact]
    public void Danger_maze_makes_rare_minions_likelier_in_every_offer()
    {
        var a = new Arena(9);
        Own<DangerMazeScript>(a);
        // Building an offer is what raises the event; the stage keeps that offer, and its rate
        // change must be 0.01.
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
        Assert.Equal(0.01f, a.Stage.LastOffer!.RareRateModify, 5);
    }

    /// <summary>
    /// The columns are the chance to heal at each countdown that reaches 0 and the HP given by one
    /// heal.
    /// </summary>
    [Theory]
    [InlineData(typeof(StarNecklaceScript), 1f, 3)]
    [InlineData(typeof(EnergyNecklaceScript), 0.5f, 1)]
    public void Necklaces_heal_a_random_living_adventurer_when_a_countdown_reaches_0(Type necklace, float share, int heal)
    {
        var a = new Arena(10);
        // The maximum is far above the start, since 400 heals of 3 add at most 1200 and no heal
        // may be cut short by the cap.
        var es = new[] { Hurt(a, 0, 100000, 1000), Hurt(a, 1, 100000, 1000) };
        var dead = a.Adventurer(2, 0, hp: 100);
        dead.HP = 0;
        a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(Global.Path_LevelMagicItem + necklace.Name), a.Battle.GetMagicItemPlace());
        var minion = a.Add(Dog, 0, 4);
        for (int i = 0; i < 400; i++) a.Battle.TeammateCountdownZero(minion);
        int healed = es.Sum(e => e.HP - 1000);
        // A total that is no multiple of one heal would mean a heal of the wrong size. Divided by
        // that size it gives the number of heals, about 200 for the chance of one half.
        Assert.Equal(0, healed % heal);
        Assert.InRange(healed / heal, 400 * share - 50, 400 * share + 50 + 0.5f);
        Assert.All(es, e => Assert.True(e.HP > 1000, "each is picked now and then"));
        Assert.Equal(0, dead.HP);
    }

    /// <summary>
    /// Damage of 2 or less, down to 0, ends at 0, and 5 becomes 3. A negative -1 stays as it is and
    /// is not lifted to 0, and wave 7 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 0)]
    [InlineData(8, 1, 0)]
    [InlineData(8, 5, 3)]
    [InlineData(8, -1, -1)]
    [InlineData(7, 2, 2)]
    public void Holy_coating_takes_2_off_every_prepared_attack_from_wave_8(int wave, int damage, int after)
    {
        var a = new Arena(11);
        ToWave(a, wave);
        Own<HolyCoatingScript>(a);
        var target = a.Adventurer(0, 0);
        var minion = a.Minion(1, 1);
        var model = new AttackModel { Damage = damage };
        // The model is passed by reference, so the Treasure's change can be read from it after the
        // call.
        a.Battle.ModifyAttackModel(minion, target, ref model, target);
        Assert.Equal(after, model.Damage);
    }

    [Theory]
    [InlineData(typeof(HolyShieldScript), 0.6f)]
    [InlineData(typeof(IronShieldScript), 0.5f)]
    public void Shields_roll_once_for_each_of_critical_combo_and_area(Type shield, float chance)
    {
        var a = new Arena(12);
        a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(Global.Path_LevelMagicItem + shield.Name), a.Battle.GetMagicItemPlace());
        var target = a.Adventurer(0, 0);
        var minion = a.Minion(1, 1);
        int plainLoss = 0, tripleLoss = 0;
        // Each successful roll costs 1 damage, and three rolls per attack over 600 attacks give an
        // expected loss of 1080 at 0.6 and 900 at 0.5. The margin of 90 allows for chance.
        const int N = 600;
        for (int i = 0; i < N; i++)
        {
            // A new model each round is needed, as the previous one has already been lowered.
            // Damage of 10 leaves room for all three losses.
            var plain = new AttackModel { Damage = 10 };
            a.Battle.ModifyAttackModel(minion, target, ref plain, target);
            plainLoss += 10 - plain.Damage;
            var triple = new AttackModel { Damage = 10, IsCirt = true, IsCombo = true, IsAoe = true };
            a.Battle.ModifyAttackModel(minion, target, ref triple, target);
            tripleLoss += 10 - triple.Damage;
        }
        Assert.Equal(0, plainLoss);
        Assert.InRange(tripleLoss, 3 * N * chance - 90, 3 * N * chance + 90);
        // At 0 there is nothing left to take, so the damage must not turn negative whatever the
        // roll says.
        var small = new AttackModel { Damage = 0, IsCombo = true };
        a.Battle.ModifyAttackModel(minion, target, ref small, target);
        Assert.Equal(0, small.Damage);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(8, true)]
    [InlineData(12, true)]
    [InlineData(6, false)]
    public void Magic_vortex_gives_a_legendary_and_six_balloons_after_every_fourth_wave(int wave, bool acts)
    {
        var a = new Arena(13);
        ToWave(a, wave);
        Own<MagicVortexScript>(a);
        // The return value is the time the wave's end has to wait. It is run off before counting,
        // because the gifts arrive within those 2 seconds.
        Assert.Equal(acts ? 2f : 0f, a.Battle.NotifyWaveFinish());
        a.RunFor(2f);
        Assert.Equal(acts ? 1 : 0, a.Battle.TeammateList.Count(t => t.Qulity == ChessQulity.Legendary));
        Assert.Equal(acts ? 6 : 0, a.Battle.TeammateList.Count(t => t is MagicBallonScript));
    }

    [Fact]
    public void Mirror_image_doubles_a_picked_minion_but_not_a_given_one()
    {
        var a = new Arena(14);
        var mirror = Own<MirriorImageScript>(a);
        var template = Resources.Load<TeammateBase>(Dog);
        // Adding the Minion and announcing it as picked are separate calls, and the mirror answers
        // to the announcement. The mushroom is given without one, so it stays single.
        a.Battle.AddTeammate(template);
        a.Battle.NotifySelectedTeammate(template);
        a.Battle.ShowGetSingleTeammate(Resources.Load<TeammateBase>(Mushroom), null);
        a.RunFor(1f);
        Assert.Equal(2, a.Battle.TeammateList.Count(t => t is SkullDogScript));
        Assert.Equal(1, a.Battle.TeammateList.Count(t => t is ParasiticMushroomScript));

        a.Battle.RemoveMagicItem(mirror);
        // With the mirror gone the same announcement adds nothing, and the count stays at 2.
        a.Battle.NotifySelectedTeammate(template);
        Assert.Equal(2, a.Battle.TeammateList.Count(t => t is SkullDogScript));
    }

    [Fact]
    public void Taboo_heal_heals_everyone_by_the_wave_for_each_minion_a_skill_removes_and_nothing_when_refused()
    {
        var a = new Arena(15);
        ToWave(a, 12);
        Own<TabooHealScript>(a);
        var es = new[] { Hurt(a, 0, 100, 50), Hurt(a, 1, 100, 10) };
        var first = a.Add(Dog, 0, 2);
        var second = a.Add(Dog, 1, 2);
        // The second argument tells whether a skill removes the Minion. In wave 12 each adventurer
        // gains 12: 50 to 62 and 10 to 22.
        a.Battle.RemoveTeammate(first, true, null, null, null, null);
        Assert.Equal([62, 22], es.Select(e => e.HP));
        a.Battle.RemoveTeammate(second, false, null, null, null, null);   // not by a skill
        Assert.Equal([62, 22], es.Select(e => e.HP));
        // The frames let the two removals finish, so that one Minion is left and its own removal
        // is the one refused.
        a.Frames(2);
        Assert.Single(a.Battle.TeammateList);
        a.Battle.RemoveTeammate(a.Battle.TeammateList[0], true, null, null, null, null);   // the last one: refused
        Assert.Equal([62, 22], es.Select(e => e.HP));
    }

    [Fact]
    public void Tangle_gives_back_a_minion_of_the_removed_kind_half_the_time()
    {
        var a = new Arena(16);
        Own<TangleScript>(a);
        // The mushroom keeps the dog from being the last Minion, whose removal would be refused.
        a.Add(Mushroom, 4, 4);
        int back = 0;
        for (int i = 0; i < 200; i++)
        {
            var dog = a.Add(Dog, 0, 0);
            a.Battle.RemoveTeammate(dog, true, null, null, null, null);
            // A returned Minion is a dog off the board that is not the one just removed, which may
            // still be in the list.
            back += a.Battle.TeammateList.Count(t => t is SkullDogScript && t != dog && !t.OnChessBoard);
            // Clearing the dogs starts each round from the mushroom alone. ToList copies the
            // matches, since the loop removes from the list it searches.
            foreach (var t in a.Battle.TeammateList.Where(t => t is SkullDogScript).ToList())
            {
                a.Battle.TeammateList.Remove(t);
                t.GameObject.Destroy();
            }
            a.Frames(1);
        }
        // Half of 200 is 100, and 30 either way allows for chance.
        Assert.InRange(back, 70, 130);
    }
}
