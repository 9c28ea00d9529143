using System.Globalization;

/// <summary>
/// A passive buff that adds its stack count to the damage of the attacks it covers while it lasts;
/// each activation only uses up a stack.
/// </summary>
public abstract class AttackBonusBuffBase : BuffBase
{
    protected AttackBonusBuffBase(string key) => buffKey = key;

    /// <summary>The keyword entry holding the buff's name and its description.</summary>
    protected abstract KeywordText Text { get; }

    /// <summary>Whether the attack gets the bonus.</summary>
    protected abstract bool Covers(AttackModel attackModel);

    protected override void OnInit() => BATTLE_MANAGER.OnModifyAttack += modifyAttack;

    public override string GetName() => Local.GetKeywordLocal(Text);

    public override string GetInfo() =>
        Local.GetKeywordInfoLocal(Text).Replace("{0}", Round.ToString(CultureInfo.InvariantCulture));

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
        if (Covers(attackModel)) attackModel.Damage += Round;
    }
}
