/// <summary>Warcry: while it lasts, physical melee and ranged attacks gain its stack count in damage.</summary>
[Template(TemplatePath, Hints = "Buff warcry horn shout")]
public class BuffWarcryScript : AttackBonusBuffBase
{
    public const string TemplatePath = "Buff/BuffWarcryScript";

    public BuffWarcryScript() : base("BuffWarcryScript") { }

    protected override KeywordText Text => KeywordText.BuffWarcry;

    protected override bool Covers(AttackModel attackModel) =>
        attackModel.AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.PhysicalRange;
}
