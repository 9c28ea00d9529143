/// <summary>Deep Diver: its attacks are critical (the rest of its kind comes with the other Rare Minions).</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare deep diver")]
public class DeepDiverScript : TeammateV3Base
{
    /// <summary>
    /// Also used by StrangeFisherScript to find the form it turns into, so a change of path carries
    /// over to it.
    /// </summary>
    public const string TemplatePath = "Life/V3Teammate/Rare/DeepDiverScript";

    public DeepDiverScript() => lifeKey = "DeepDiver";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // These are also the values a Strange Fisher is heading for: 5 damage instead of 2, and
        // Demon instead of Nature.
        damage = 5; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DeepDiver);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DeepDiverInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The flag is set on the model of each attack with no roll, so being critical does not depend
    /// on chance here.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => model.IsCirt = true);
}
