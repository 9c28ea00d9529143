/*
 * Checks Rare Minions one at a time by playing their steps in a simulated battle. Each test builds
 * its own Arena, places the Minion and its Adventurers, then attaches recorders to the battle's
 * events before it runs a step, since a recorder sees nothing raised earlier. The step is driven
 * through Act, ActOnce, RunAction or ForceRunAction, and the assertions then read the recorded
 * hits, the Minion list and the elapsed time. Tests of Minions with a countdown set Round to 0 to
 * make the action due.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The Rare Minions from Armor Monster to Dragon Egg.</summary>
public sealed class RareMinionsAToDTests : OwnGameState
{
    private const string R = "Life/Teammate/Rare/";
    private const string Dog = "Life/Teammate/Normal/SkullDogScript";

    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(10, 0, 1)]
    [InlineData(10, 100, 0)]
    public void Armor_monster_pays_a_refresh_per_hit_only_for_damage_dealt_while_more_than_nine_removals_are_held(int removals, int armour, int refreshes)
    {
        var a = new Arena(1);
        var monster = a.Add(R + "ArmorMonsterScript", 0, 0);
        a.Adventurer(1, 1, armour: armour);
        // Adds only the difference, so the total lands on the wanted number whatever the battle
        // starts with: from 3 held, a case of 10 adds 7.
        a.Battle.AddDeleteTimes(removals - a.Battle.DeleteTimes);
        int before = a.Battle.RefreshTimes;

        Assert.Equal(1, a.Act(monster, Step.TeamRunning));
        Assert.Equal(1, a.Act(monster, Step.TeamAfter));

        // Comparing with the earlier count isolates the gain. Nine removals miss the threshold,
        // and at ten the target with 100 armour takes no damage, so only the unarmoured case at
        // ten pays.
        Assert.Equal(before + refreshes, a.Battle.RefreshTimes);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(4, 2, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 3, false)]
    public void Assassin_on_an_edge_cell_always_hits_critically_in_the_area(int x, int y, bool edge)
    {
        var a = new Arena(2);
        var assassin = a.Add(R + "AssassinScript", x, y);
        // Picks a diagonal neighbour that stays on the board: (0, 0) gives (1, 1), (4, 2) gives
        // (3, 1) and (1, 3) gives (0, 2).
        var target = a.Adventurer(x == 0 ? 1 : x - 1, y == 0 ? 1 : y - 1);
        var hits = a.RecordHits();
        var dealt = new List<AttackResultModel>();
        // The recorded hits carry the attack model, while the damage after a critical is read from
        // the result, hence this second recorder.
        a.Battle.OnAfterSingleAttack += (AttackModel _, ref AttackResultModel r, ref AttackModifyModel _, ILife _, EnemyBase _) => dealt.Add(r);

        Assert.Equal(1, a.Act(assassin, Step.TeamRunning));

        var hit = Assert.Single(hits);
        Assert.Same(target, hit.Target);
        Assert.Equal(edge, hit.Model.IsAoe);
        // A critical doubles the base 4 to 8; away from the edge the same hit stays at 4.
        Assert.Equal(edge ? 8 : 4, dealt.Single().TotalDamage);
    }

    [Fact]
    public void Black_swordsmen_strike_six_harder_for_each_of_them_on_the_board()
    {
        var a = new Arena(3);
        var one = a.Add(R + "BlackSwordsmanScript", 0, 0);
        a.Adventurer(0, 1);
        var hits = a.RecordHits();
        a.Act(one, Step.TeamRunning);
        Assert.Equal(10, hits.Single().Damage);

        var two = a.Add(R + "BlackSwordsmanScript", 4, 4);
        // This third swordsman is off the board and must not count. Two on the board give 4 + 2 ×
        // 6 = 16, whereas counting it would give 22.
        a.Add(R + "BlackSwordsmanScript").SetChessOut();
        a.Adventurer(4, 3);
        // Drops the lone strike of 10 so that the next comparison sees just the two new hits.
        hits.Clear();
        a.Act(one, Step.TeamRunning);
        a.Act(two, Step.TeamRunning);
        Assert.Equal([16, 16], hits.Select(h => h.Damage));
        // The bonus belongs to the strike alone: the Minion's own Damage is still 4, so repeated
        // strikes cannot pile it up.
        Assert.Equal(4, one.Damage);
    }

    [Fact]
    public void Bugbear_strikes_again_critically_only_when_its_countdown_ran_out()
    {
        var a = new Arena(4);
        var bugbear = a.Add(R + "BugbearScript", 0, 0);
        a.Adventurer(1, 0);
        var dealt = new List<int>();
        a.Battle.OnAfterSingleAttack += (AttackModel _, ref AttackResultModel r, ref AttackModifyModel _, ILife _, EnemyBase _) => dealt.Add(r.TotalDamage);

        // With the countdown still running the step reports but deals nothing, which shows that
        // the later hit comes from Round being 0.
        Assert.Equal(1, a.Act(bugbear, Step.TeamAfter));
        Assert.Empty(dealt);
        bugbear.Round = 0;
        Assert.Equal(1, a.Act(bugbear, Step.TeamAfter));
        Assert.Equal([8], dealt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Candle_monster_throws_two_fireballs_a_cast_and_burns_out_at_the_fourth_unless_it_is_the_last_minion(bool companion)
    {
        var a = new Arena(5);
        if (companion) a.Add(Dog, 4, 4);
        var candle = a.Add(R + "CandleMonsterScript", 0, 0);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();

        for (int cast = 1; cast <= 4; cast++)
        {
            // Round is reset before each cast so that all four passes of the loop cast, without
            // playing the steps between them.
            candle.Round = 0;
            Assert.Equal(1, a.Act(candle, Step.TeamAfter));
            Assert.Equal(cast, candle.LifeTag);
            // The fourth cast removes the candle only when the dog is there too; alone, it remains
            // in the list even with LifeTag at 4.
            Assert.Equal(cast < 4 || !companion, a.Battle.TeammateList.Contains(candle));
        }
        // Four casts of a 3 followed by a 2 make eight hits, and the order is checked as well as
        // the amounts.
        Assert.Equal(Enumerable.Repeat(new[] { 3, 2 }, 4).SelectMany(d => d), hits.Select(h => h.Damage));
        Assert.All(hits, h => Assert.Equal(AttackTypeEnum.FireBall, h.Model.AttackType));
    }

    [Fact]
    public void Chest_monster_gives_one_epic_minion_of_the_pool_and_leaves_after_its_card_arrived()
    {
        var a = new Arena(6);
        a.Add(Dog, 4, 4);
        var chest = a.Add(R + "ChestMonsterScript", 0, 0);
        var epics = GameManager.Instance.TeammateData!.EpicChess.Select(t => t.LifeKey).ToList();
        Assert.NotEmpty(epics);
        chest.Round = 0;

        double at = a.ActOnce(chest, Step.TeamAfter);

        // The gained card's flight ends on a frame boundary, up to a frame after its nominal time.
        Assert.InRange(at, 0.9, 1.2 + Global.ChessRunningDelay + 0.03 + Arena.Frame);
        Assert.DoesNotContain(chest, a.Battle.TeammateList);
        Assert.Single(a.Battle.TeammateList, t => t.Qulity == ChessQulity.Epic && epics.Contains(t.LifeKey));
    }

    [Fact]
    public void Chest_monster_with_an_empty_epic_pool_gives_nothing_stays_and_still_reports()
    {
        var a = new Arena(7);
        a.Add(Dog, 4, 4);
        var chest = a.Add(R + "ChestMonsterScript", 0, 0);
        // Empties the list held by the shared GameManager instance, so the pool is already empty
        // when the chest opens.
        GameManager.Instance.TeammateData!.EpicChess.Clear();
        chest.Round = 0;

        a.ActOnce(chest, Step.TeamAfter);
        TeammateBase? forced = null;
        chest.ForceRunAction(t => forced = (TeammateBase)t);

        // No time is run after the forced call, so the callback must arrive before ForceRunAction
        // returns when there is nothing to give.
        Assert.Same(chest, forced);
        Assert.Equal(2, a.Battle.TeammateList.Count);
        Assert.Contains(chest, a.Battle.TeammateList);
    }

    [Fact]
    public void Forced_chest_monster_opens_whatever_its_countdown_and_calls_back_once_it_has_left()
    {
        var a = new Arena(8);
        a.Add(Dog, 4, 4);
        var chest = a.Add(R + "ChestMonsterScript", 0, 0);
        int calls = 0;
        bool goneAtCall = false;
        chest.ForceRunAction(t =>
        {
            calls++;
            // Sampled inside the callback, because a look at the list after the run could not tell
            // whether the chest left before or after the call.
            goneAtCall = !a.Battle.TeammateList.Contains(chest) && t == chest;
        });
        a.RunFor(2);

        Assert.Equal(1, calls);
        Assert.True(goneAtCall);
        // Forcing leaves the countdown untouched: Round is still 10 after the chest has opened.
        Assert.Equal(10, chest.Round);
        Assert.Single(a.Battle.TeammateList, t => t.Qulity == ChessQulity.Epic);
    }

    [Fact]
    public void A_chest_monster_removed_while_its_gift_is_on_the_way_is_not_removed_a_second_time()
    {
        var a = new Arena(9);
        a.Add(Dog, 4, 4);
        var chest = a.Add(R + "ChestMonsterScript", 0, 0);
        var removals = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removals.Add;
        chest.Round = 0;
        int reports = 0;
        chest.RunAction(Step.TeamAfter, _ => reports++);
        // Half a second falls between the opening and the report, which the ordinary opening gives
        // no sooner than 0.9 seconds.
        a.RunFor(0.5f);
        a.Battle.RemoveTeammate(chest, false, null, null, null, null);
        a.RunFor(2);

        // The removal made by the test is the only one announced, yet the step still reports once
        // and the Epic Minion still arrives.
        Assert.Equal([chest], removals);
        Assert.Equal(1, reports);
        Assert.Single(a.Battle.TeammateList, t => t.Qulity == ChessQulity.Epic);
    }

    [Fact]
    public void Dancing_zombie_leads_every_zombie_on_the_board_into_a_death_nova_of_1()
    {
        var a = new Arena(10);
        var dancer = a.Add(R + "DancingZombieScript", 0, 0);
        var z1 = a.Add("Life/Teammate/Normal/ZombieScript", 1, 0);
        var z2 = a.Add("Life/Teammate/Normal/ZombieScript", 2, 0);
        var swelling = a.Add("Life/Teammate/Normal/SwellingZombieScript", 3, 0);
        // A zombie off the board, which must be missing from Dancers and cast no nova.
        a.Add("Life/Teammate/Normal/ZombieScript").SetChessOut();
        a.Add(Dog, 4, 0);
        a.Adventurer(1, 1);
        a.Adventurer(3, 1);
        var hits = a.RecordHits();

        Assert.Equal([dancer, z1, z2, swelling], ((DancingZombieScript)dancer).Dancers());
        double at = a.ActOnce(dancer, Step.TeamReady);

        // A death nova strikes the Adventurers around the Minion that casts it.
        Assert.InRange(at, Global.Time_DeadWave - 0.01, Global.Time_DeadWave + Global.ChessRunningDelay + 0.02);
        Assert.All(hits, h => Assert.Equal((1, AttackTypeEnum.DeadNova), (h.Damage, h.Model.AttackType)));
        // Sorted by column, so the check does not depend on the order in which the novas land.
        Assert.Equal(new[] { dancer, z1, z2, swelling }, hits.Select(h => h.Model.TeammateSource!).Distinct().OrderBy(t => t.BattlePos.x));
        // The dancer and the first zombie reach the Adventurer at (1, 1), the swelling zombie
        // reaches the one at (3, 1), and the zombie at (2, 0) reaches both: 1 + 1 + 2 + 1 = 5. The
        // dog stands beside (3, 1) but adds nothing.
        Assert.Equal(5, hits.Count);
    }

    [Fact]
    public void A_dance_whose_zombie_vanished_before_its_nova_landed_still_reports_once_a_second_after_the_wait()
    {
        var a = new Arena(14);
        var dancer = a.Add(R + "DancingZombieScript", 0, 0);
        var zombie = a.Add("Life/Teammate/Normal/ZombieScript", 1, 0);
        a.Adventurer(0, 1);
        a.Adventurer(2, 1);
        var hits = a.RecordHits();
        bool launched = false;
        // Marks the moment the zombie's attack is prepared; the flag then stays set, so the zombie
        // can be destroyed after launch but before its hit lands.
        a.Battle.OnModifyAttack += (ILife source, ILife _, ref AttackModel _, ref AttackModifyModel _) => launched |= source == zombie;
        int reports = 0;
        double start = a.Now, at = 0;
        dancer.RunAction(Step.TeamReady, _ => { reports++; at = a.Now - start; });
        a.RunUntil(() => launched, 2);
        zombie.GameObject.DestroyImmediate();
        a.RunFor(3);

        Assert.Equal(1, reports);
        Assert.DoesNotContain(hits, h => h.Model.TeammateSource == zombie);
        // The lower bound matters too: the dance must wait out the full give-up time for the
        // missing nova instead of reporting early.
        Assert.InRange(at, Global.Time_DeadWave + V1Volley.GiveUpAfter - 0.01, Global.Time_DeadWave + V1Volley.GiveUpAfter + Global.ChessRunningDelay + 0.05);
    }

    [Fact]
    public void Demon_bird_sends_each_blade_wave_at_the_weakest_adventurer_of_the_moment()
    {
        var a = new Arena(11);
        var bird = a.Add(R + "DemonBirdScript", 2, 2);
        // Two health equals the damage of one blade wave hit, so the first hit kills this target
        // and the next wave has to choose again.
        var weak = a.Adventurer(0, 0, hp: 2);
        var strong = a.Adventurer(4, 4, hp: 50);
        var hits = a.RecordHits();

        a.ActOnce(bird, Step.TeamReady, settle: 3);

        // The first wave opens on the weakest and kills it; the second opens on the one left.
        Assert.True(weak.IsDead);
        Assert.All(hits, h => Assert.Equal((2, AttackTypeEnum.BladeWave), (h.Damage, h.Model.AttackType)));
        Assert.Same(weak, hits[0].Target);
        // Assert.All passes on an empty sequence, so without this count the check on the later
        // hits could succeed with no second hit at all.
        Assert.True(hits.Count >= 2, $"{hits.Count} hits");
        Assert.All(hits.Skip(1), h => Assert.Same(strong, h.Target));
    }

    [Fact]
    public void Demon_bird_with_no_live_adventurer_reports_at_once()
    {
        var a = new Arena(12);
        var bird = a.Add(R + "DemonBirdScript", 2, 2);
        Assert.True(a.ActOnce(bird, Step.TeamReady) <= Global.ChessRunningDelay + 0.02);
    }

    [Fact]
    public void Dragon_egg_hatches_in_place_without_a_removal_and_stays_an_egg_while_it_has_nothing_to_hatch_into()
    {
        var a = new Arena(13);
        var egg = Assert.IsType<DragonEggScript>(a.Add(R + "DragonEggScript", 3, 1));
        var removals = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removals.Add;
        egg.youngDragonPrefab = null;
        egg.Round = 0;
        a.ActOnce(egg, Step.TeamAfter);
        Assert.Contains(egg, a.Battle.TeammateList);

        // Any loaded Minion serves as the prefab; using the dog shows that the result follows this
        // field.
        egg.youngDragonPrefab = Resources.Load<TeammateBase>(Dog);
        egg.Round = 0;
        a.ActOnce(egg, Step.TeamAfter);

        // A single entry means the hatchling took the egg's place in the list, and the empty
        // removal record below shows that no OnRemoveTeammate was raised for it.
        var hatched = Assert.Single(a.Battle.TeammateList);
        Assert.IsType<SkullDogScript>(hatched);
        Assert.Equal(new Vector2Int(3, 1), hatched.BattlePos);
        Assert.Empty(removals);
    }
}
