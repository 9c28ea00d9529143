/// <summary>Dead Wave Secret: a death nova deals 1 more for every 20 HP its Adventurer has lost.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary death nova secret tome")]
public class DeadWaveSecretScript : PoolEventTreasureBase
{
    /// <summary>
    /// Template path built with nameof, so renaming the class changes the path as well.
    /// </summary>
    public const string TemplatePath = "Item/EndlessItem/" + nameof(DeadWaveSecretScript);
    public const int HpPerPoint = 20;

    /// <summary>
    /// Both lambdas name the same method, so the removal takes off exactly the handler that was
    /// added.
    /// </summary>
    protected override void Subscribe() =>
        this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Whole-number division drops the remainder: 59 HP lost adds 2, 19 HP lost adds nothing.
        // The HP is read before this attack lands, so its own damage does not count towards the
        // bonus.
        if (attackModel.AttackType == AttackTypeEnum.DeadNova && target is EnemyBase enemy)
            attackModel.Damage += (enemy.HPMax - enemy.HP) / HpPerPoint;
    }

    public DeadWaveSecretScript() : base("DeadWaveSecret", true) { }

    public override string GetName() => Local.GetItemLocal(ItemText.DeadWaveSecret);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DeadWaveSecretInfo);
}
