/// <summary>Weakness: while it lasts, every attack on the Adventurers gains its stack count in damage.</summary>
[Template(TemplatePath, Hints = "Buff weakness broken shield")]
public class BuffWeaknessScript : AttackBonusBuffBase
{
    public const string TemplatePath = "Buff/BuffWeaknessScript";

    public BuffWeaknessScript() : base("BuffWeaknessScript") { }

    protected override KeywordText Text => KeywordText.BuffWeak;

    protected override bool Covers(AttackModel attackModel) => true;
}
