/// <summary>Ginseng Fruit: a Nature Minion that spends Ki has a 35% chance to get all of it back.</summary>
[Template(TemplatePath, Hints = "Treasure Normal ginseng fruit root baby ivory green")]
public class GinsengFruitScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(GinsengFruitScript);
    public const float Chance = 0.35f;

    public GinsengFruitScript() : base(nameof(GinsengFruitScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() => this.Listen(b => b.OnKiUsed += kiUsed, b => b.OnKiUsed -= kiUsed);

    private void kiUsed(TeammateV6Base teammate, int usedKi)
    {
        // Zero or negative use is dropped before the roll, so it neither takes a random number nor
        // reaches SetKi.
        if (teammate.LifeType != LifeTypeEnum.Nature || usedKi <= 0) return;
        // The whole spent amount comes back on a single roll: a Minion that spent 4 Ki gets 4 or
        // nothing, not a separate chance for each point.
        if (this.Chance(Chance)) teammate.SetKi(usedKi);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GinsengFruit);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GinsengFruitInfo);
}
