/// <summary>Ghost Fire: it starts with no damage of its own; every second round on the board it casts a death nova of 1 on every Adventurer around it.</summary>
[Template("Life/Teammate/Normal/GhostFireScript", Hints = "Minion Element Normal ghost fire wisp")]
public class GhostFireScript : TeammateBase
{
    public const int SkillDamage = 1;

    public GhostFireScript() => lifeKey = "GhostFire";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.GhostFire);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GhostFireInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.StrikeAndFinish(SkillDamage, AttackTypeEnum.DeadNova, finishAction));
}
