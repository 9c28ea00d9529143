/// <summary>Skull Sailor: for now a plain attacker with its stats; its countdown death nova comes with the rest of the Rare Minions.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare skull sailor pirate skeleton")]
public class SkullSailorScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Rare/SkullSailorScript";

    public SkullSailorScript() => lifeKey = "SkullSailor";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullSailor);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullSailorInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}
