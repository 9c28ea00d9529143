/// <summary>Griffin: its attacks are critical and hit all around it.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare griffin winged beast")]
public class GriffinScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/GriffinScript";

    public GriffinScript() => lifeKey = "Griffin";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Griffin);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.GriffinInfo);
    /// <summary>
    /// The decision whether to act in this step is left wholly to V1Steps.Running, and its result
    /// is passed back unchanged.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The lambda sets both flags on the attack model that StandardAttack hands it; without it this
    /// would be the plain attack. StandardAttack also takes over finishAction, which is why
    /// runFinish is not called here.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => { model.IsCirt = true; model.IsAoe = true; });
}
