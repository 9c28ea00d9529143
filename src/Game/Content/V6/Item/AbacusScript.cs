/// <summary>Abacus: every recruit offer has an even chance to show four Minions instead of three.</summary>
[Template(TemplatePath, Hints = "Treasure Normal abacus beads wood")]
public class AbacusScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(AbacusScript);
    public const float Chance = 0.5f;
    public const int Offers = 4;

    public AbacusScript() : base(nameof(AbacusScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnBeforeTeammateSelection += selection, b => b.OnBeforeTeammateSelection -= selection);

    // The offer holds at least what it asked for, so a larger request keeps its size.
    private void selection(ref SelectionModifyModel modify)
    {
        if (this.Chance(Chance)) modify.TotalSelectionNum = Offers;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Abacus);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.AbacusInfo);
}
