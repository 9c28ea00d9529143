/// <summary>Tree Demon: for now a plain attacker with its stats; its manure bonus and its parting refresh charges come with the rest of the Epic Minions.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic tree demon treant")]
public class TreeDemonScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Epic/TreeDemonScript";

    public TreeDemonScript() => lifeKey = "TreeDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.TreeDemon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.TreeDemonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}
