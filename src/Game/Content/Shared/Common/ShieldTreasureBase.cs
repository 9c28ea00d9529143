/// <summary>
/// The shields: each critical, combo and area attack has the shield's chance to deal 1 less (an attack
/// that is several of those is rolled once for each).
/// </summary>
public abstract class ShieldTreasureBase : LevelEventTreasureBase
{
    private readonly float chance;

    protected ShieldTreasureBase(string itemKey, float chance) : base(itemKey) => this.chance = chance;

    protected override void Subscribe()
    {
        this.Listen(b => b.OnComboAttack += shield, b => b.OnComboAttack -= shield);
        this.Listen(b => b.OnCirtAttack += shield, b => b.OnCirtAttack -= shield);
        this.Listen(b => b.OnAoeAttack += shield, b => b.OnAoeAttack -= shield);
    }

    private void shield(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (World.Random.Value() <= chance) attackModel.Damage = AdventurerRules.Less(attackModel.Damage, 1);
    }
}
