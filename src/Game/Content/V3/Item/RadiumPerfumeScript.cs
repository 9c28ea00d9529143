/*
 * Fires rays on a countdown, one for each Element Minion that can operate. Fire counts them and
 * starts that many shot coroutines side by side, or calls Finish(0) when there is no such Minion
 * or no living Adventurer. Each shot takes a hold on the step before it starts and must release it
 * at its end.
 */
using System.Collections;
using V3Global = V3.Script.Common.Global;

/// <summary>Radium Perfume: every 3 rounds fires a 1-damage ray at a random Adventurer for each Element Minion.</summary>
[Template(V3TreasureKit.Pool + nameof(RadiumPerfumeScript), Hints = "Treasure Normal radium perfume flask glow green")]
public class RadiumPerfumeScript : PoolCountdownTreasureBase
{
    public RadiumPerfumeScript() : base(nameof(RadiumPerfumeScript), 3) { }

    protected override void Fire()
    {
        int n = BATTLE_MANAGER.TeammateList.Count(t => t is not null && t.Exists && t.CanOperate() && t.LifeType == LifeTypeEnum.Element);
        if (n == 0 || V3Content.Living(BATTLE_MANAGER).Count == 0)
        {
            Finish(0);
            return;
        }
        for (int i = 0; i < n; i++) StartTask(shot(this.HoldStep()));
        Finish(V3Global.V3Time_Ray + 0.1f);
    }

    private IEnumerator shot(Action release)
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.1f));
        // The target is chosen after the wait, when the Adventurers Fire saw may be gone; with
        // none left the shot skips straight to its release.
        if (this.RandomLiving() is { } target)
        {
            this.FlyV3(V3Global.V3_Pre_RayBullet, target, V3Global.V3Time_PhyicalBullet);
            yield return Wait.Seconds(V3Global.V3Time_Ray);
            if (target.Exists && !target.IsDead) this.ModifiedStrike(target, this.V3Attack(1, AttackTypeEnum.V3Ray), out _);
        }
        release();
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.RadiumPerfume);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.RadiumPerfume);
}
