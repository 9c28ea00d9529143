/// <summary>Byakhee: its attacks strike twice.</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare byakhee winged")]
public class ByakheeScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ByakheeScript";

    public ByakheeScript() => lifeKey = "Byakhee";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Damage is per strike, so the two strikes of an attack are worth 4 before modifiers.
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Byakhee);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ByakheeInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The lambda changes the model StandardAttack has built. Both fields are set together;
    /// ComboTimes is the total number of strikes, not the number of extra ones. The callback is
    /// passed once for the whole attack.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => { model.IsCombo = true; model.ComboTimes = 2; });
}
