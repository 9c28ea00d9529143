/// <summary>Black Iron Crown: every attack of an Undead Minion deals 2 more.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary black iron crown undead")]
public class BlackIronCrownScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(BlackIronCrownScript);
    public const int Bonus = 2;

    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The Minion is read from the attack model, not from the source parameter. An attack with
        // no Minion behind it fails the pattern and keeps its damage; an Undead Minion's attack of
        // 5 becomes 7.
        if (attackModel.TeammateSource is { } minion && minion.LifeType == LifeTypeEnum.Undead) attackModel.Damage += Bonus;
    }

    public BlackIronCrownScript() : base("BlackIronCrown", true) { }

    public override string GetName() => Local.GetItemLocal(ItemText.BlackIronCrown);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BlackIronCrownInfo);
}
