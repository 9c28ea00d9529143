/// <summary>Supervision: its skill gives a removal.</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare supervision eye watcher")]
public class SupervisionScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/SupervisionScript";
    public SupervisionScript() => lifeKey = "Supervision";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Supervision);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SupervisionInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // One removal per use, with no roll and no condition on the board.
        this.GiveRemoval(1);
        // The removal is given at once and there is no attack to wait for, so a short fixed delay
        // is enough before the turn goes on.
        runFinish(0.2f, finishAction);
    }
}
