/// <summary>Fireball Outline: every fireball deals 3 more.</summary>
[Template("Item/MagicItem/" + nameof(FireBallOutlineScript), Hints = "Treasure Normal book fireball flame red")]
public class FireBallOutlineScript : PoolEventTreasureBase
{
    public const int Bonus = 3;

    public FireBallOutlineScript() : base(nameof(FireBallOutlineScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    /// <summary>
    /// The model comes in by ref, so the raised damage is what the attack goes on with.
    /// </summary>
    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // A flat addition to the damage as it stands when this handler runs: 7 becomes 10. Neither
        // source nor target is checked, so fireballs from a Treasure count as well as those from a
        // Minion.
        if (attackModel.AttackType == AttackTypeEnum.FireBall) attackModel.Damage += Bonus;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.FireBallOutline);
    public override string GetInfo() => Local.GetItemLocal(ItemText.FireBallOutlineInfo);
}
