/// <summary>Skull Rat: after a damaging hit, a corrupt bullet for every other rat beside it.</summary>
[Template("Life/V3Teammate/Normal/SkullRatScript", Hints = "Minion Undead Normal skull rat")]
public class SkullRatScript : TeammateV3Base
{
    /// <summary>
    /// Damage of each extra bullet, separate from the rat's own attack damage, which also happens
    /// to start at 3.
    /// </summary>
    public const int BulletDamage = 3;

    public SkullRatScript() => lifeKey = "SkullRat";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SkullRat);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SkullRatInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttackThen(results =>
        {
            // The count is tested first because an empty list has no element 0. Only the first hit
            // decides: if it did no damage, later hits do not bring the bullets.
            if (results.Count == 0 || results[0].TotalDamage == 0)
            {
                // The early way out must still report the finish.
                runFinish(0, finishAction);
                return;
            }
            // The list can hold this rat too, so it is left out by its instance key. With two
            // other rats beside it the count is 2, which gives two bullets of 3 damage.
            int others = this.Operable<SkullRatScript>().Count(r => r.LifeInstanceKey != LifeInstanceKey && this.IsNear(r));
            var targets = new List<EnemyBase?>();
            // The main target is asked for once per bullet and may be null, which the list's
            // element type allows.
            for (int i = 0; i < others; i++) targets.Add(GetMainTarget(AttackTypeEnum.V3CorruptBullet));
            this.CorruptVolley(targets, BulletDamage);
            // Waits one bullet time only if something was fired; a lone rat finishes with no
            // delay.
            runFinish(others > 0 ? V3.Script.Common.Global.V3Time_CorruptBullet : 0f, finishAction);
        });
}
