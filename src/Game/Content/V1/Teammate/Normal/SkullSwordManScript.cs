/// <summary>Skull Sword Man: every fifth round on the board it adds a round of War Cry.</summary>
[Template("Life/Teammate/Normal/SkullSwordManScript", Hints = "Minion Undead Normal skull sword man skeleton")]
public class SkullSwordManScript : TeammateBase
{
    /// <summary>
    /// The template path comes from the buff class's own constant, so moving that template needs no
    /// change here. The field is nullable and is passed to BuffAndFinish without a check in this
    /// class.
    /// </summary>
    [TemplateRef(BuffWarcryScript.TemplatePath)] public BuffWarcryScript? prefab;

    public SkullSwordManScript() => lifeKey = "SkullSwordMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 5 is the spacing between two War Cries; how long each one lasts is set by the call
        // in OnRunAction.
        damage = 2; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullSwordMan);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullSwordManInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// The first number is the single round of War Cry being added. BuffAndFinish also takes over
    /// finishAction, so the lambda has no runFinish of its own.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.BuffAndFinish(prefab, 1, 0.2f, finishAction));
}
