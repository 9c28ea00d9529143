/*
 * Plays one seeded battle for three rounds with burning and polluted Adventurers, four player
 * buffs and three charge Minions on the board at once, then checks what they left behind. The log
 * capture opens before the arena is built, so errors from the set-up count as well, and the hit
 * recorder is attached before play starts. The checks then read the recorded hits, the counters on
 * the Adventurers and the log.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V3.Script.Model;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>The V3 buffs, counters and projectiles together through whole rounds of the step machine.</summary>
public sealed class V3RoundTests : OwnGameState
{
    [Fact]
    public void Rounds_with_every_V3_buff_burning_and_polluted_Adventurers_and_boom_and_arc_shooters_play_through()
    {
        using var log = Log.Capture();
        var a = new Arena(841);
        // Five Adventurers fill row 0 and the sixth, i = 5, stands at (0, 1). Their high HP helps
        // them outlast the burns and shots, since the Pollute check looks at living ones.
        var enemies = Enumerable.Range(0, 6).Select(i => a.Adventurer(i % 5, i / 5, hp: 5000)).ToList();
        enemies[0].AddStatusCounter(Resources.Load<StatusBurnScript>(StatusBurnScript.TemplatePath), 2);
        enemies[1].AddStatusCounter(Resources.Load<StatusPolluteScript>(StatusPolluteScript.TemplatePath), 2);
        foreach (var path in new[] { BuffEnergyScript.TemplatePath, BuffFlashScript.TemplatePath, BuffHorrorScript.TemplatePath, BuffInspirationScript.TemplatePath })
            a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), 3);
        // The three Minions each wait for a different charge kind: Energy, Flash and Inspiration.
        // Their Fired counts are summed later, so one fed Minion is enough for that check.
        var boom = (ChargeMinion)a.Battle.AddTeammate(V3V6.Template<ChargeMinion>(m => { m.Type = AttackTypeEnum.V3BoomBullet; m.StartDamage = 2; m.Kind = ChargeCounterEnum.EnergyChargeCounter; }));
        var arc = (ChargeMinion)a.Battle.AddTeammate(V3V6.Template<ChargeMinion>(m => { m.Type = AttackTypeEnum.V3ElecArcBullet; m.StartDamage = 2; m.Kind = ChargeCounterEnum.FlashChargeCounter; }));
        var ray = (ChargeMinion)a.Battle.AddTeammate(V3V6.Template<ChargeMinion>(m => { m.Type = AttackTypeEnum.V3Ray; m.StartDamage = 1; m.Kind = ChargeCounterEnum.InspirationChargeCounter; }));
        var hits = a.RecordHits();

        a.Play(3);

        Assert.Contains(hits, h => h.Model.AttackType == AttackTypeEnum.V3StatusBurn);
        foreach (var type in new[] { AttackTypeEnum.V3Energy, AttackTypeEnum.V3Flash, AttackTypeEnum.NoTrailRange, AttackTypeEnum.V3BoomBullet, AttackTypeEnum.V3ElecArcBullet, AttackTypeEnum.V3Ray })
            Assert.Contains(hits, h => h.Model.AttackType == type);
        Assert.True(boom.Fired + arc.Fired + ray.Fired > 0, "the buffs fed no charge counter");
        // Horror put a Pollute on every living Adventurer, the rays Burns.
        Assert.All(enemies.Where(e => e.Exists && !e.IsDead), e => Assert.Contains(e.StatusCounterList, c => c is StatusPolluteScript));
        Assert.Contains(enemies, e => e.StatusCounterList.OfType<StatusBurnScript>().Count() >= 2);
        // Horror got three stacks and three rounds were played, so the buff must be gone, not left
        // at zero.
        Assert.Null(a.Buff<BuffHorrorScript>());
        Assert.Empty(log.Errors);
    }
}
