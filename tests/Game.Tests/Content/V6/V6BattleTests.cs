/*
 * Plays an automatic fight for three attack types, each with a second attacker, four buffs and
 * five cell buffs in play, to show that the parts work together. The log is captured before the
 * battle is set up, so errors raised during set-up count as well. Exact damage is not checked
 * here, only progress, a clean log and surviving Minions.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V6.Script.Model.Buff;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>The V6 attacks, buffs and cell buffs together in fought rounds: every step ends and nothing fails.</summary>
public class V6BattleTests : OwnGameState
{
    [Theory]
    [InlineData(AttackTypeEnum.V6FlowFire)]
    [InlineData(AttackTypeEnum.V6MoKill)]
    [InlineData(AttackTypeEnum.V6FallenStar)]
    public void Rounds_with_V6_attackers_buffs_and_cells_run_through(AttackTypeEnum type)
    {
        using var log = Log.Capture();
        var t = V3V6.AtFirstTurn(4680 + (ulong)type, s => { s.Hp = 400; s.Round = 9; s.EnemiesPerWave = 4; });
        var a = t.Place(V3V6.Template<KiMinion>(m => { m.Type = type; m.StartDamage = 3; }));
        var b = t.Place(V3V6.Template<KiMinion>(m => { m.Type = AttackTypeEnum.V6StringSharp; m.StartDamage = 2; }));
        foreach (var path in new[] { BuffEvilSpriteScript.TemplatePath, BuffFloodScript.TemplatePath, BuffYanScript.TemplatePath, BuffYuanScript.TemplatePath })
            t.Battle.AddBuff(null, Resources.Load<BuffBase>(path), 3);
        // The cells lie on the diagonal: x = 0, 2 and 4 get mountains, 1 and 3 get seas.
        for (int x = 0; x < 5; x++)
            t.Battle.AddGroundBuff(Resources.Load<GroundBuffBase>(global::V6.Script.Common.Global.Path_GroundBuff + (x % 2 == 0 ? "MountainScript" : "SeaBuffScript")),
                new Vector2Int(x, x), true, true);
        // Taken before the fight starts, since the later sum must fall below it.
        var hp = t.LiveEnemies().Sum(e => e.HP);
        t.AutoFight = true;

        Assert.True(t.RunToPlayerOperate(4, 120), "the rounds stalled at " + t.Battle.CurrentStep);

        Assert.True(t.Board.EnemyList.Where(e => e.Exists).Sum(e => e.HP) < hp);
        Assert.Empty(log.Errors);
        Assert.True(a.Exists && b.Exists);
    }
}
