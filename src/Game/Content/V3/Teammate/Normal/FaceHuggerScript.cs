/// <summary>Face Hugger: hits 4 harder until one of its attacks has dealt damage (kept in LifeTag across a resume).</summary>
[Template("Life/V3Teammate/Normal/FaceHuggerScript", Hints = "Minion Demon Normal face hugger spider")]
public class FaceHuggerScript : TeammateBase
{
    public const int FirstBlood = 4;

    // LifeTag: 1 once an attack has dealt damage, 2 while a raised attack is under way, 0 before.
    public const int Spent = 1;
    public const int Raised = 2;

    public FaceHuggerScript() => lifeKey = "FaceHugger";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.FaceHugger);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.FaceHuggerInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttackThen(results =>
        {
            if (LifeTag == Raised) LifeTag = V3Minions.FirstHitDamaged(results) ? Spent : 0;
            runFinish(0, finishAction);
        }, model =>
        {
            if (LifeTag == Spent) return;
            model.Damage += FirstBlood;
            LifeTag = Raised;
        });
}
