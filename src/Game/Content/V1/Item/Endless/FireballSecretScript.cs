/// <summary>
/// Fireball Secret: fire balls deal a bonus that starts each round at 6 and grows by 6 with every
/// single hit dealt since the round's Treasure step. The bonus is not saved; a resumed battle starts at 6.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary scroll fireball secret fire")]
public class FireballSecretScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/EndlessItem/" + nameof(FireballSecretScript);
    public const int Growth = 6;

    private int bonus = Growth;

    public FireballSecretScript() : base("FireballSecret", true) { }

    public int Bonus => bonus;

    protected override void Subscribe()
    {
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);
    }

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType == AttackTypeEnum.FireBall) attackModel.Damage += bonus;
    }

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target) =>
        bonus += Growth;

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
    {
        bonus = Growth;
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.FireballSecret);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FireballSecretInfo);
}
