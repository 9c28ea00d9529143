/*
 * Pins down how single rare minions act by laying out a small battle by hand and reading the
 * outcome. A test builds an Arena with a fixed seed, puts pieces on cells, drives one action
 * through Act or ActOnce or raises a battle event directly, and then compares Damage, LifeTag or
 * the recorded hits. Setting Round to 0 stands for a countdown that has run out. RecordHits has to
 * come before the action, because it collects what happens after the call.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1.StandIns;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The Rare Minions from Evil Blacksmith to Harpy.</summary>
public sealed class RareMinionsEToHTests : OwnGameState
{
    private const string R = "Life/Teammate/Rare/";
    private const string Dog = "Life/Teammate/Normal/SkullDogScript";

    [Fact]
    public void Evil_blacksmith_sharpens_the_strongest_minion_on_the_board_the_first_of_equals_in_list_order()
    {
        var a = new Arena(1);
        var smith = a.Add(R + "EvilBlacksmithScript", 0, 0);
        var first = a.Add(Dog, 1, 0);
        var second = a.Add(Dog, 2, 0);
        // Added without a cell and set out, this dog is owned but off the board. Its 20 damage
        // makes it the strongest of all, so a choice that ignored the board would show at once.
        var benched = a.Add(Dog);
        benched.SetChessOut();
        (first.Damage, second.Damage, benched.Damage) = (6, 6, 20);

        // The step still reports once while the countdown is running, but nobody is sharpened.
        Assert.Equal(1, a.Act(smith, Step.TeamAfter));
        Assert.Equal((6, 6), (first.Damage, second.Damage));
        smith.Round = 0;
        Assert.Equal(1, a.Act(smith, Step.TeamAfter));

        // Both dogs stood at 6, so the tie goes to the one added first, which rises to 7.
        Assert.Equal((7, 6, 20, 3), (first.Damage, second.Damage, benched.Damage, smith.Damage));
    }

    [Theory]
    [InlineData("EvilDemonScript", AttackTypeEnum.BloodBullet, 8)]
    [InlineData("SkullSailorScript", AttackTypeEnum.DeadNova, 1)]
    public void A_countdown_striker_casts_its_one_attack_only_when_its_countdown_ran_out(string minion, AttackTypeEnum type, int damage)
    {
        var a = new Arena(2);
        var striker = a.Add(R + minion, 2, 2);
        // The adventurer stands on a neighbouring cell, so that a nova cast round the striker can
        // reach it too.
        a.Adventurer(2, 3);
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(striker, Step.TeamAfter));
        // The report came without an attack, which shows that the countdown gates the cast and not
        // the step.
        Assert.Empty(hits);
        striker.Round = 0;
        Assert.Equal(1, a.Act(striker, Step.TeamAfter));

        var hit = Assert.Single(hits);
        Assert.Equal((type, damage), (hit.Model.AttackType, hit.Damage));
    }

    /// <summary>
    /// LifeTag holds the rounds not yet paid out. Ten of them buy one point of damage, and one call
    /// to AddBuff pays out one point at most, however much is stored.
    /// </summary>
    [Fact]
    public void Executioner_gains_at_most_one_point_per_poison_or_thunder_added_and_keeps_the_rest()
    {
        var a = new Arena(3);
        var executioner = a.Add(R + "ExecutionerScript", 0, 0);
        var posion = Resources.Load<BuffPosionScript>(BuffPosionScript.TemplatePath);
        var thunder = Resources.Load<BuffThunderScript>(BuffThunderScript.TemplatePath);
        var warcry = Resources.Load<BuffWarcryScript>(BuffWarcryScript.TemplatePath);

        a.Battle.AddBuff(null, posion, 6);
        a.Battle.AddBuff(null, posion, 5);
        // 6 rounds alone pay nothing; 6 + 5 = 11 pays one point and leaves 1.
        Assert.Equal((5, 1), (executioner.Damage, executioner.LifeTag));
        a.Battle.AddBuff(null, thunder, 25);
        // 1 + 25 = 26 would cover two points, but one is paid and 16 stay stored.
        Assert.Equal((6, 16), (executioner.Damage, executioner.LifeTag));
        a.Battle.AddBuff(null, warcry, 30);
        // War cry is neither poison nor thunder, so its 30 rounds leave both numbers alone.
        Assert.Equal((6, 16), (executioner.Damage, executioner.LifeTag));

        a.SitOut(executioner);
        // Off the board the executioner stores nothing, so these 30 rounds are lost to it.
        a.Battle.AddBuff(null, posion, 30);
        Assert.Equal((6, 16), (executioner.Damage, executioner.LifeTag));
        a.Place(executioner, 0, 0);
        a.Battle.AddBuff(null, posion, 1);
        // Back on the board, 16 + 1 = 17 pays one point and leaves 7, so the stored rest survived
        // the time away.
        Assert.Equal((7, 7), (executioner.Damage, executioner.LifeTag));
    }

    [Fact]
    public void Frog_boss_makes_every_frog_man_on_the_board_cast_at_once_and_finishes_at_once_without_one()
    {
        var a = new Arena(4);
        var boss = a.Add(R + "FrogBossScript", 0, 0);
        boss.Round = 0;
        // With no frog man to wait for, the boss reports after the plain running delay; the 0.02
        // allows for time moving in frames.
        Assert.True(a.ActOnce(boss, Step.TeamAfter) <= Global.ChessRunningDelay + 0.02);

        var frogs = new[] { a.Add<CountingFrogManScript>(CountingFrogManScript.Path, 1, 0), a.Add<CountingFrogManScript>(CountingFrogManScript.Path, 4, 4) };
        var benched = a.Add<CountingFrogManScript>(CountingFrogManScript.Path, 0, 1);
        a.SitOut(benched);
        boss.Round = 0;
        double at = a.ActOnce(boss, Step.TeamAfter);

        // The benched frog man comes last in the sequence and must not have been called.
        Assert.Equal([1, 1, 0], frogs.Append(benched).Select(f => f.ForcedCasts));
        Assert.True(at >= Global.Time_PhysicalRange - 0.01);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void Gargoyle_fires_five_shadow_balls_after_an_attack_that_dealt_nothing(bool adventurerNextToIt, int balls)
    {
        var a = new Arena(5);
        var gargoyle = a.Add(R + "GargoyleScript", 0, 0);
        // The two cases work out to cell (1, 1), diagonally next to the gargoyle, and cell (4, 4),
        // out of its reach.
        a.Adventurer(adventurerNextToIt ? 1 : 4, 4 - (adventurerNextToIt ? 3 : 0));
        var hits = a.RecordHits();

        Assert.Equal(1, a.Act(gargoyle, Step.TeamRunning));
        // LifeTag 1 marks an attack that dealt nothing; the later TeamAfter step depends on it.
        Assert.Equal(adventurerNextToIt ? 0 : 1, gargoyle.LifeTag);
        // Drops the hits of the normal attack, so that the count below covers the shadow balls
        // alone.
        hits.Clear();
        gargoyle.Round = 0;
        Assert.Equal(1, a.Act(gargoyle, Step.TeamAfter));

        Assert.Equal(balls, hits.Count);
        Assert.All(hits, h => Assert.Equal((AttackTypeEnum.ShadowBall, 2), (h.Model.AttackType, h.Damage)));
    }

    [Fact]
    public void Ghoul_grows_for_deaths_and_removals_next_to_it_only()
    {
        var a = new Arena(6);
        var ghoul = a.Add(R + "GhoulScript", 1, 1);
        var near = a.Add(Dog, 2, 2);
        var far = a.Add(Dog, 4, 4);
        a.Add(Dog, 4, 0);

        // The death is announced directly, so the adventurer's cell is what counts. (0, 0) touches
        // the ghoul diagonally, while (3, 3) is two cells away.
        a.Battle.NotifyEnemyDead(a.Adventurer(0, 0));
        a.Battle.NotifyEnemyDead(a.Adventurer(3, 3));
        Assert.Equal(5, ghoul.Damage);
        a.Battle.RemoveTeammate(far, false, null, null, null, null);
        a.Battle.RemoveTeammate(near, false, null, null, null, null);
        // Of the two removals, the dog at (2, 2) was next to the ghoul and the one at (4, 4) was
        // not, so 5 becomes 6.
        Assert.Equal(6, ghoul.Damage);

        a.SitOut(ghoul);
        // (1, 2) borders the cell the ghoul has just left, so a position kept from before would
        // wrongly count here.
        a.Battle.NotifyEnemyDead(a.Adventurer(1, 2));
        Assert.Equal(6, ghoul.Damage);
    }

    [Fact]
    public void Green_snails_on_the_board_each_add_two_to_poison_attacks()
    {
        var a = new Arena(7);
        a.Add(R + "GreenSnailScript", 0, 0);
        a.Add(R + "GreenSnailScript", 4, 4);
        var benched = a.Add(R + "GreenSnailScript");
        benched.SetChessOut();
        var target = a.Adventurer(2, 2);

        // Builds a fresh model for each query, because ModifyAttackModel changes it through the
        // ref. The source is null, so the bonus has to follow from the attack type and not from an
        // attacker.
        int Modified(AttackTypeEnum type)
        {
            var model = new AttackModel { Damage = 2, AttackType = type };
            a.Battle.ModifyAttackModel(null!, target, ref model, target);
            return model.Damage;
        }

        // Two snails on the board make 2 + 2 + 2 = 6; the benched one adds nothing, and a ranged
        // attack keeps its 2.
        Assert.Equal((6, 2), (Modified(AttackTypeEnum.Posion), Modified(AttackTypeEnum.PhysicalRange)));
    }

    [Fact]
    public void Harpy_strikes_one_adventurer_twice_four_tenths_of_a_second_apart()
    {
        var a = new Arena(8);
        var harpy = a.Add(R + "HarpyScript", 0, 0);
        a.Adventurer(0, 1);
        a.Adventurer(1, 0);
        var hits = a.RecordHits();
        harpy.Round = 0;

        a.ActOnce(harpy, Step.TeamAfter);

        // A nova strikes round the Harpy, so each cast shows as one hit on each neighbour.
        Assert.Equal(4, hits.Count);
        // Hits of one cast share the same world time, so grouping by time separates the casts.
        var casts = hits.GroupBy(h => h.Time).ToList();
        Assert.Equal(2, casts.Count);
        // The last argument compares to two decimals, which absorbs the rounding of time to whole
        // frames.
        Assert.Equal(0.4, casts[1].Key - casts[0].Key, 2);
        Assert.All(hits, h => Assert.Equal((AttackTypeEnum.DeadNova, 1), (h.Model.AttackType, h.Damage)));
    }
}
