/// <summary>Lightning Rod: it starts with no damage of its own; every fourth round on the board it adds a round of Thunder.</summary>
[Template("Life/Teammate/Normal/LightningRodScript", Hints = "Minion Element Normal lightning rod")]
public class LightningRodScript : TeammateBase
{
    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffThunderScript? buffPrefab;

    public LightningRodScript() => lifeKey = "LightningRod";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.LightningRod);
    public override string GetInfo() => Local.GetChessLocal(ChessText.LightningRodInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.BuffAndFinish(buffPrefab, 1, 0, finishAction));
}
