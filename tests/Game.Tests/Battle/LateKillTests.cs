using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle;

/// <summary>Hits that report to nobody may kill while an EnemyCheck waits for the deaths it found.</summary>
public sealed class LateKillTests : OwnGameState
{
    private static IEnumerator<object?> KillLater(EnemyBase enemy, float seconds)
    {
        yield return Wait.Seconds(seconds);
        enemy.HP = 0;
        enemy.IsDead = true;
    }

    [Fact]
    public void An_Adventurer_killed_during_an_EnemyChecks_wait_dies_before_the_next_step()
    {
        var t = Arena.Probes(71, stage: s => { s.Hp = 1000; s.Round = 9; s.EnemiesPerWave = 3; s.Waves = 3; });
        var dead = new List<EnemyBase>();
        t.Battle.OnEnemyDead += dead.Add;
        EnemyBase? first = null, late = null;
        var listedAfterCheck = new List<string>();
        Step previous = Step.StageReady;
        t.Battle.StepChanged += s =>
        {
            if (previous == Step.EnemyCheck)
                listedAfterCheck.AddRange(t.Board.EnemyList.Where(e => e.IsDead).Select(e => e.LifeInstanceKey));
            previous = s;
            if (s != Step.EnemyCheck || first is not null) return;
            // One dies at the check (it waits half a second for the death); another falls a tenth later.
            first = t.Board.EnemyList[0];
            late = t.Board.EnemyList[1];
            first.HP = 0;
            first.IsDead = true;
            t.Battle.StartTask(KillLater(late, 0.1f));
        };

        Assert.True(t.RunToPlayerOperate(2));

        Assert.Empty(listedAfterCheck);
        Assert.Equal([first!, late!], dead.Take(2));
        Assert.DoesNotContain(t.Board.EnemyList, e => e == first || e == late);
    }
}
