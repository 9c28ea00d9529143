/*
 * When the countdown ends, OnTeamAfter gathers the cells of the operable Mountains, picks the
 * living enemies standing on them and starts one Erupt coroutine for each. Each coroutine waits
 * its own random moment and then strikes. OnTeamAfter does not wait for them; it reports once,
 * with a time that covers the latest start.
 */
using System.Collections;
using V6Global = V6.Script.Common.Global;

/// <summary>Volcanic Spirit: when its countdown runs out a Flow Fire of 1 falls on every Adventurer standing on a Mountain.</summary>
[Template("Life/V6Teammate/Epic/VolcanicSpiritScript", Hints = "Minion Element Epic volcanic spirit lava fire")]
public class VolcanicSpiritScript : TeammateV6CDBase
{
    public VolcanicSpiritScript() => lifeKey = "VolcanicSpirit";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.VolcanicSpirit);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.VolcanicSpiritInfo);

    public const float MaxStart = 0.2f;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var mountains = BATTLE_MANAGER.GroundBuffs.Where(b => b is MountainScript && b.Exists && b.CanOperate()).Select(b => b.BattlePos).ToHashSet();
        var burning = mountains.Count == 0 ? [] : this.LiveEnemies().Where(e => mountains.Contains(e.BattlePos)).ToList();
        if (burning.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        foreach (var enemy in burning) StartTask(Erupt(enemy));
        // A strike may start up to 0.2 seconds late, so MaxStart is added to the Flow Fire time.
        // Erupt draws its delay from the same constant, which keeps the two in step.
        runFinish(V6Global.V6Time_flowFire + MaxStart, finishAction);
    }

    private IEnumerator Erupt(EnemyBase enemy)
    {
        yield return Wait.Seconds(World.Random.Range(0f, MaxStart));
        // The enemy was alive when picked but may have died or gone during the wait, so it is
        // checked again.
        if (enemy.Exists && !enemy.IsDead) AttackTarget(this.NewAttack(1, AttackTypeEnum.V6FlowFire), enemy, null, true);
    }
}
