/// <summary>Sand Worm: every second round it gains 1 damage; from its third cast on its attack also hits the Adventurers next to its target.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary sand worm desert")]
public class SandWormScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/SandWormScript";
    public const int CastsToArea = 3;
    public const float CastTime = 0.5f;

    public SandWormScript() => lifeKey = "SandWorm";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SandWorm);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SandWormInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    // LifeTag: its casts so far (saved, so the area attack survives a resume).
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            ChangeDamageAttr(1);
            LifeTag++;
            runFinish(CastTime, finishAction);
        }, m => m.IsAoe = LifeTag >= CastsToArea);
}
