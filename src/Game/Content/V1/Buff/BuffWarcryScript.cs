using System.Globalization;

/// <summary>Warcry: while it lasts, physical melee and ranged attacks gain its stack count in damage.</summary>
[Template(TemplatePath, Hints = "Buff warcry horn shout")]
public class BuffWarcryScript : BuffBase
{
    public const string TemplatePath = "Buff/BuffWarcryScript";

    public BuffWarcryScript() => buffKey = "BuffWarcryScript";

    protected override void OnInit() => BATTLE_MANAGER.OnModifyAttack += modifyAttack;

    public override string GetName() => Local.GetKeywordLocal(KeywordText.BuffWarcry);

    public override string GetInfo() =>
        Local.GetKeywordInfoLocal(KeywordText.BuffWarcry).Replace("{0}", Round.ToString(CultureInfo.InvariantCulture));

    // Passive: the activation only uses up a stack.
    protected override bool OnActive(Action finishAction)
    {
        V1BuffHits.FinishAfter(this, 0, finishAction);
        return false;
    }

    protected override float OnRemove()
    {
        BATTLE_MANAGER.OnModifyAttack -= modifyAttack;
        return 0f;
    }

    // A buff destroyed by anything else takes its handler along.
    protected override void OnDestroy()
    {
        if (BATTLE_MANAGER is not null) BATTLE_MANAGER.OnModifyAttack -= modifyAttack;
        base.OnDestroy();
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.PhysicalRange) attackModel.Damage += Round;
    }
}
