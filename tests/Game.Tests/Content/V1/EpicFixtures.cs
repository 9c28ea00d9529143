/*
 * Gives Arena a helper that makes a minion attack and runs the clock until the results are
 * reported.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

public static class EpicArena
{
    /// <summary>One attack of <paramref name="source"/> on <paramref name="target"/>, run to its results.</summary>
    public static List<AttackResultModel> Hit(this Arena a, TeammateBase source, EnemyBase target, AttackTypeEnum type, int damage = 3, Action<AttackModel>? flags = null)
    {
        var model = source.NewAttack(damage, type);
        flags?.Invoke(model);
        List<AttackResultModel>? results = null;
        // Results arrive through the callback, so they stay null until the clock has run.
        source.AttackTarget(model, target, r => results = r, true);
        Assert.True(a.RunUntil(() => results is not null, 10), "the attack never reported");
        // Leaves time for hits that follow the report.
        a.RunFor(0.5f);
        return results!;
    }
}
