/// <summary>Revive Man: for now a plain attacker; its Flash charge comes with the other Rare Minions.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare revive man stitched")]
public class ReviveManScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ReviveManScript";

    public ReviveManScript() => lifeKey = "ReviveMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ReviveMan);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ReviveManInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}
