/// <summary>Alien: critical double strikes.</summary>
[Template(TemplatePath, Hints = "Minion Demon Epic alien claws")]
public class AlienScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/AlienScript";

    public AlienScript() => lifeKey = "Alien";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The round of -1 goes with having no skill countdown; the Minions here that have a skill
        // give a positive number instead.
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Alien);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.AlienInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The lambda marks the attack model as both critical and combo, so the two effects multiply:
    /// from the starting damage of 4, two strikes at double rate come to 16 before other modifiers.
    /// StandardAttack also receives finishAction, as nothing here reports the finish.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model =>
    {
        model.IsCirt = true;
        model.CirtDamageRate = 2;
        model.IsCombo = true;
        model.ComboTimes = 2;
    });
}
