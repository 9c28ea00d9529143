/// <summary>Harpy King: an attack on an Adventurer with a Medusa in its 3 x 3 block deals 20 more.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary harpy king feather crown")]
public class HarpyKingScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(HarpyKingScript);
    public const int Bonus = 20;

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    /// <summary>
    /// Neither the source nor the attack type is checked, so the bonus goes to whatever attack
    /// raises the event against an Adventurer.
    /// </summary>
    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Any stops at the first Medusa found, so the bonus is a flat 20 whether one or three
        // stand in the block around the target.
        if (target is EnemyBase enemy && BATTLE_MANAGER.SearchNearbyUnit(enemy).Any(c => c.Chess is MedusaScript))
            attackModel.Damage += Bonus;
    }

    public HarpyKingScript() : base("HarpyKing", true) { }

    public override string GetName() => Local.GetItemLocal(ItemText.HarpyKing);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HarpyKingInfo);
}
