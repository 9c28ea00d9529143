/// <summary>Three-Headed Dog: its bites reach every Adventurer around its target, each with an even chance of double damage.</summary>
[Template("Life/Teammate/Epic/ThreeHeadedDogScript", Hints = "Minion Demon Epic three headed dog hound")]
public class ThreeHeadedDogScript : TeammateBase
{
    public ThreeHeadedDogScript() => lifeKey = "ThreeHeadedDog";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ThreeHeadedDog);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ThreeHeadedDogInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    /// <summary>
    /// The lambda edits the attack model that StandardAttack hands it, so these settings belong to
    /// that attack and leave the card's own attributes alone.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, m =>
    {
        m.IsAoe = true;
        m.IsCirt = true;
        // The factor for a doubled bite: at the starting damage of 3 it deals 6 before other
        // modifiers. Only the flag and the factor are set here, not the chance.
        m.CirtDamageRate = 2;
    });
}
