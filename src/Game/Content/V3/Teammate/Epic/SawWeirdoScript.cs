/// <summary>Saw Weirdo: its attacks hit all around it.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic saw weirdo chainsaw")]
public class SawWeirdoScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/SawWeirdoScript";

    public SawWeirdoScript() => lifeKey = "SawWeirdo";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round of -1 goes with having no countdown skill; the wide hit is part of the normal
        // attack.
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SawWeirdo);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SawWeirdoInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The callback only sets a flag on the model StandardAttack prepares. Damage and attack type
    /// stay those of the Minion, so any growth in its damage carries over to the wide hit.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => model.IsAoe = true);
}
