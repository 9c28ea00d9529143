/*
 * Checks in which battle steps a V3 attacker and a V3 countdown Minion want to act, first by
 * asking CheckAction directly and then by counting hits and skills over two automatic rounds.
 */
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.V3;

public class V3StepTests : OwnGameState
{
    [Theory]
    [InlineData(Step.TeamReady, -1, -1)]
    [InlineData(Step.TeamRunning, 1, 1)]
    [InlineData(Step.TeamCountdown, -1, -1)]
    [InlineData(Step.TeamAfter, -1, 1)]
    [InlineData(Step.MagicItemReady, -1, -1)]
    public void The_step_patterns_ask_to_act_in_their_steps(Step step, int attacker, int countdown)
    {
        var t = V3V6.AtFirstTurn(321);
        var a = t.Place(V3V6.Template<ChargeMinion>());
        var c = t.Place(V3V6.Template<CountdownV3Minion>());
        // The new countdown Minion answers 1 for TeamAfter although its count of 2 has not run
        // down, so a yes here does not yet mean a cast.
        Assert.Equal((attacker, countdown), (a.CheckAction(step), c.CheckAction(step)));
    }

    [Fact]
    public void In_a_running_battle_the_V3_Minions_attack_in_TeamRunning_and_cast_at_zero_in_TeamAfter()
    {
        var t = V3V6.AtFirstTurn(322);
        var attacker = t.Place(V3V6.Template<ChargeMinion>(m => m.StartDamage = 2));
        var caster = t.Place(V3V6.Template<CountdownV3Minion>());
        var hits = new List<(Step, ILife)>();
        t.Battle.OnBeforeSingleAttack += (a, ref m, s, e) => hits.Add((t.Battle.CurrentStep, s));
        int hpBefore = t.LiveEnemies().Sum(e => e.HP);
        t.AutoFight = true;

        // Two full rounds: the countdown of 2 reaches 0 in the second.
        Assert.True(t.RunToPlayerOperate(3, 60));

        Assert.Equal(2, hits.Count(h => h.Item2 == attacker && h.Item1 == Step.TeamRunning));
        Assert.Equal(2, hits.Count(h => h.Item2 == caster && h.Item1 == Step.TeamRunning));
        Assert.Equal(1, caster.Skills);
        // The hits carry 2 x 2 from the attacker and 2 x 1 from the caster, 6 in all; the test
        // asks for a loss of at least 4.
        Assert.True(hpBefore - t.Board.EnemyList.Where(e => !e.IsDead).Sum(e => e.HP) >= 4);
    }
}
