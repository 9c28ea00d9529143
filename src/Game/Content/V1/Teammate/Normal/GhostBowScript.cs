/// <summary>Ghost Bow: at the end of its eighth round on the board it fires a blood bullet of 8 at an Adventurer anywhere and vanishes.</summary>
[Template("Life/Teammate/Normal/GhostBowScript", Hints = "Minion Element Normal ghost bow phantom")]
public class GhostBowScript : TeammateBase
{
    public const int SkillDamage = 8;

    public GhostBowScript() => lifeKey = "GhostBow";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 8; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.GhostBow);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GhostBowInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.SkillAttack(this.NewAttack(SkillDamage, AttackTypeEnum.BloodBullet), GetMainTarget(AttackTypeEnum.BloodBullet),
            _ => this.VanishAndFinish(finishAction)));
}
