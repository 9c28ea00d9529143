/// <summary>Magic Turtle: a damaging hit costs it half its damage.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare magic turtle shell")]
public class MagicTurtleScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/MagicTurtleScript";

    public MagicTurtleScript() => lifeKey = "MagicTurtle";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MagicTurtle);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MagicTurtleInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttackThen(results =>
        {
            // The loss is taken after the hit, so the hit itself lands at full strength. Integer
            // division rounds the loss down: 8 goes to 4, 2, then 1, and 5 goes to 3. At 1 the
            // half would be 0, so the turtle stays there.
            if (V3Minions.FirstHitDamaged(results) && Damage > 1) ChangeDamageAttr(-(Damage / 2));
            // This stands outside the condition, so the turn also ends when the hit did no damage.
            runFinish(0, finishAction);
        });
}
