/// <summary>Magic Injection: whenever a Minion's countdown reaches 0, a four-in-five chance gives it 1 damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal potion injection syringe")]
public class MagicInjectionScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(MagicInjectionScript);
    /// <summary>
    /// Shares its name with the method called in countdownZero: this.Chance(...) with parentheses
    /// is the roll, the bare name this number.
    /// </summary>
    public const float Chance = 0.8f;

    public MagicInjectionScript() : base(nameof(MagicInjectionScript)) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        // The base call comes first because it fills all three out values; made after the next
        // line, it would overwrite Rare.
        base.OnInit(out round, out qulity, out countdownStep);
        qulity = ItemQulityEnum.Rare;
    }

    protected override void Subscribe() =>
        this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    private void countdownZero(ChessBase chess)
    {
        // The roll stands last, so it is made only for a TeammateBase that still exists; other
        // chess pieces use up no roll.
        if (chess is TeammateBase { Exists: true } minion && this.Chance(Chance)) minion.ChangeDamageAttr(1);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MagicInjection);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MagicInjectionInfo);
}
