/// <summary>Skull Shooter: a ranged attacker whose hits may be critical.</summary>
[Template("Life/Teammate/Normal/SkullShooterManager", Hints = "Minion Undead Normal skull archer bow")]
public class SkullShooterManager : TeammateBase
{
    public SkullShooterManager() => lifeKey = "SkullShooter";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The ranged type is set here as the base attack type, so the action below has no need to
        // override it as the Goblin does.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SkullShooter);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SkullShooterInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    /// <summary>
    /// The lambda adjusts the model that StandardAttack prepares; target choice and the end of the
    /// action stay with StandardAttack.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, m =>
    {
        // Allows a critical hit without forcing one; the Assassin calls AlwaysCritical when it
        // wants certainty.
        m.IsCirt = true;
        m.CirtDamageRate = 2;
    });
}
