/*
 * Checks the Adventurers that do not fight like the others: the iron stake, the trophy box and the
 * quartermaster that leaves boxes behind. Each test builds its own seeded AdventurerBoard, spawns
 * pieces on it and drives them by hand through Act, Attack or ExcuteDead. Results are read back
 * from the battle's shared counters and from EnemyList and EnemyCacheList, so a baseline is taken
 * before the action wherever a change is measured.
 */
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Stage.Enemy;

public class StakeAndBoxTests : OwnGameState
{
    [Fact]
    public void Iron_stake_and_trophy_box_leave_at_countdown_0_without_a_theft()
    {
        var b = new AdventurerBoard(61);
        int gems = b.Battle.BattlePlayerManager.HP;
        int deaths = 0;
        b.Battle.OnEnemyDead += _ => deaths++;
        var stake = b.Spawn<EnemyIronStakeScript>(0, 0, round: 0);
        var box = b.Spawn<TrophyBoxScript>(1, 0);
        // Set after the spawn because a box replaces any requested countdown with 2, so passing
        // round: 0 would not stick.
        box.Round = 0;
        // The sum catches a payout of either kind, since a killed box may add a refresh or a
        // delete.
        int charges = b.Battle.RefreshTimes + b.Battle.DeleteTimes;

        Assert.InRange(b.Act(stake, Step.EnemyRunning), 0.5, 1.0);
        Assert.InRange(b.Act(box, Step.EnemyRunning), 0.5, 1.0);

        Assert.Equal(gems, b.Battle.BattlePlayerManager.HP);
        Assert.Equal(0, deaths);
        Assert.Equal(charges, b.Battle.RefreshTimes + b.Battle.DeleteTimes);
        Assert.DoesNotContain(stake, b.Battle.EnemyList);
        Assert.DoesNotContain(box, b.Battle.EnemyList);
        Assert.True(stake.IsDead && box.IsDead);
    }

    [Fact]
    public void A_stake_or_box_with_countdown_left_just_reports()
    {
        var b = new AdventurerBoard(62);
        var stake = b.Spawn<EnemyIronStakeScript>(0, 0, round: 2);
        // A result of -1 means the piece has no action in that step, so the stake is run in
        // EnemyReady instead.
        Assert.Equal(-1, stake.CheckAction(Step.EnemyRunning));
        Assert.InRange(b.Act(stake, Step.EnemyReady), 0, 0.3);
        Assert.Contains(stake, b.Battle.EnemyList);
    }

    /// <summary>
    /// Half is rounded down, so 7 gives 3, and 1 would give 0 but is raised to 1. The requested
    /// countdown of 6 or 9 is ignored.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 3)]
    [InlineData(20, 9, 10)]
    [InlineData(1, 6, 1)]
    public void Trophy_boxes_get_half_the_wave_HP_at_least_1_and_two_turns(int hpBasic, int round, int hp)
    {
        var b = new AdventurerBoard(63);
        var box = b.Spawn<TrophyBoxScript>(hp: hpBasic, round: round);
        Assert.Equal((hp, hp, 2, 2), (box.HP, box.HPMax, box.Round, box.OriginRound));
        Assert.False(box.IsDead);
        var stake = b.Spawn<EnemyIronStakeScript>(hp: 8);
        Assert.Equal(1, stake.HP);
    }

    [Fact]
    public void A_killed_box_pays_exactly_one_charge_and_never_strikes()
    {
        var b = new AdventurerBoard(64);
        var minion = b.Minion(1, 1);
        int refreshes = 0, deletes = 0;
        // The kind of charge varies from box to box. Forty boxes pay forty charges in total,
        // enough for both kinds to pass 5 with this seed.
        for (int i = 0; i < 40; i++)
        {
            int r = b.Battle.RefreshTimes, d = b.Battle.DeleteTimes;
            var box = b.Spawn<TrophyBoxScript>(0, 0);
            bool struck = false;
            box.Attack(_ => struck = true);
            Assert.True(b.A.RunUntil(() => struck, 2));
            Assert.Equal(0, minion.DamageStack);
            box.HP = 0;
            Assert.Equal(0.5f, box.ExcuteDead());
            Assert.Equal(1, b.Battle.RefreshTimes - r + b.Battle.DeleteTimes - d);
            refreshes += b.Battle.RefreshTimes - r;
            deletes += b.Battle.DeleteTimes - d;
        }
        Assert.True(refreshes > 5 && deletes > 5);
    }

    [Fact]
    public void Quartermaster_leaves_a_box_per_turn_left_unless_sealed()
    {
        var b = new AdventurerBoard(65);
        var qm = b.Spawn<EnemyQuartermasterScript>(round: 3);
        qm.HP = 0;
        Assert.Equal(1.0f, qm.ExcuteDead());
        Assert.Equal(3, b.Battle.EnemyCacheList.Count(e => e is TrophyBoxScript));

        var sealedQm = b.Spawn<EnemyQuartermasterScript>(round: 3);
        sealedQm.Seal(true);
        sealedQm.HP = 0;
        Assert.Equal(0.5f, sealedQm.ExcuteDead());
        var spent = b.Spawn<EnemyQuartermasterScript>(round: 0);
        spent.HP = 0;
        Assert.Equal(0.5f, spent.ExcuteDead());
        // Counts the whole cache, not just boxes: the three from the first death are still there,
        // and neither the sealed nor the spent quartermaster added anything.
        Assert.Equal(3, b.Battle.EnemyCacheList.Count);
    }
}
