/// <summary>Colossus: every second round it fires two blood bullets of 8, the second at a target chosen anew.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary colossus giant stone")]
public class ColossusScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/ColossusScript";
    public const int BulletDamage = 8;

    public ColossusScript() => lifeKey = "Colossus";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 16; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Colosuss);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ColosussInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    // With no target a shot completes at once, so the second shot and the report still follow.
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
            this.CastAttack(AttackTypeEnum.BloodBullet, BulletDamage, _ =>
                this.CastAttack(AttackTypeEnum.BloodBullet, BulletDamage, _ => runFinish(0, finishAction))));
}
