/// <summary>Stone Curse: an attack on an Adventurer with a Medusa in its 3 by 3 block deals 5 more damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal mask medusa stone curse green")]
public class StoneCurseScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(StoneCurseScript);
    public const int Bonus = 5;

    public StoneCurseScript() : base(nameof(StoneCurseScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The event's target is a general ILife, while the neighbour search needs an EnemyBase;
        // other targets and null leave here.
        if (target is not EnemyBase enemy) return;
        // The attacker plays no part, so it need not be the Medusa. Any stops at the first match,
        // so two Medusas nearby still add 5, and an empty cell simply fails the type test.
        if (BATTLE_MANAGER.SearchNearbyUnit(enemy).Any(cell => cell.Chess is MedusaScript)) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.StoneCurse);
    public override string GetInfo() => Local.GetItemLocal(ItemText.StoneCurseInfo);
}
