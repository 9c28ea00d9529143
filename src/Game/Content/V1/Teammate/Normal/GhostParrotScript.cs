/// <summary>Ghost Parrot: at the end of its seventh round on the board it calls a Skull Sailor and leaves once the Sailor's card has arrived.</summary>
[Template("Life/Teammate/Normal/GhostParrotScript", Hints = "Minion Undead Normal ghost parrot bird")]
public class GhostParrotScript : TeammateBase
{
    [TemplateRef(SkullSailorScript.TemplatePath)] public SkullSailorScript? sailorPrefab;

    public GhostParrotScript() => lifeKey = "GhostParrot";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 7; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.GhostParrot);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GhostParrotInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            if (sailorPrefab is null)
            {
                runFinish(0, finishAction);
                return;
            }
            // The Sailor joins first, so the Parrot is never the last Minion when it leaves.
            this.Summon(sailorPrefab, () =>
            {
                this.RemoveSelf();
                runFinish(0, finishAction);
            });
        });
}
