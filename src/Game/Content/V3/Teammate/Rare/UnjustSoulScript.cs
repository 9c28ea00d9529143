/// <summary>Unjust Soul: placed first; a damaging hit costs it 1 damage.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare unjust soul ghost")]
public class UnjustSoulScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/UnjustSoulScript";

    public UnjustSoulScript() => lifeKey = "UnjustSoul";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
        // The board weight is what gets this Minion placed first. It is set along with the
        // starting values, so it is there from the beginning.
        SetBoardWeight(1);
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.UnjustSoul);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.UnjustSoulInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttackThen(results =>
        {
            // The first test keeps the damage from falling below 0: starting at 5, it reaches 0
            // after five damaging hits and stays there. The loss follows the hit, so the hit still
            // uses the higher value.
            if (Damage > 0 && V3Minions.FirstHitDamaged(results)) ChangeDamageAttr(-1);
            // Runs whether or not damage was lost, so every attack reports its end.
            runFinish(0, finishAction);
        });
}
