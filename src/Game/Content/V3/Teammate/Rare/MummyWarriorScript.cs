/// <summary>Mummy Warrior: its attacks hit all around it.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare mummy warrior bandage")]
public class MummyWarriorScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/MummyWarriorScript";

    public MummyWarriorScript() => lifeKey = "MummyWarrior";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MummyWarrior);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MummyWarriorInfo);
    /// <summary>
    /// V1Steps.Running alone picks the steps in which the mummy acts; the class adds no condition
    /// of its own.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Only the area flag is changed. Whether the hit is critical stays as StandardAttack set it,
    /// and the damage is untouched. The lambda runs for each attack, so the flag need not be kept
    /// on the Minion.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => model.IsAoe = true);
}
