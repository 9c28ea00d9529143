/// <summary>Bite Book: when it leaves, it adds a stack of Inspiration.</summary>
[Template("Life/V3Teammate/Normal/BiteBookScript", Hints = "Minion Demon Normal book bite")]
public class BiteBookScript : TeammateBase
{
    /// <summary>
    /// Nullable because the reference comes from the template path in the attribute, not from the
    /// constructor. OnTeammateRemove checks it before use.
    /// </summary>
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? buffPrefab;

    public BiteBookScript() => lifeKey = "BiteBook";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BiteBook);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BiteBookInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// No model callback is passed, so the attack keeps StandardAttack's own settings. What sets
    /// this Minion apart happens on removal, not here.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The stack is tied to the removal hook, so attacking does not add any. Without the prefab the
    /// buff is skipped, and the hook returns the same 0f either way.
    /// </summary>
    protected override float OnTeammateRemove()
    {
        if (buffPrefab is not null) this.AddBuff(buffPrefab, 1);
        return 0f;
    }
}
