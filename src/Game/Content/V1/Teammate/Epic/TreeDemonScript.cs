/// <summary>Tree Demon: the manures widen and double its attack; when it leaves it gives a refresh for every 3 damage it has.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic tree demon")]
public class TreeDemonScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Epic/TreeDemonScript";

    public const int DamagePerRefresh = 3;

    public TreeDemonScript() => lifeKey = "TreeDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.TreeDemon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.TreeDemonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Fertilise is passed as a method, and StandardAttack applies it to the attack model, so the
    /// manures affect this attack only.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, this.Fertilise);

    protected override float OnTeammateRemove()
    {
        // Integer division drops the remainder: damage 6 gives 2 refreshes, and so does 8. The
        // guard lets through 3 and up, so the count given is at least 1. Its literal 2 is
        // DamagePerRefresh minus 1, so the two must change together.
        if (Damage > 2) this.GiveRefresh(Damage / DamagePerRefresh);
        return 0f;
    }
}
