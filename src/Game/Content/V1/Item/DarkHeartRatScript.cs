/// <summary>Dark Heart Rat: a Giant Rat's attack deals 1 more for every refresh and removal charge the player holds.</summary>
[Template("Item/MagicItem/" + nameof(DarkHeartRatScript), Hints = "Treasure Normal rat dark heart black")]
public class DarkHeartRatScript : PoolEventTreasureBase
{
    public DarkHeartRatScript() : base(nameof(DarkHeartRatScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (source is GiantRatScript) attackModel.Damage += BATTLE_MANAGER.RefreshTimes + BATTLE_MANAGER.DeleteTimes;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DarkHeartRat);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DarkHeartRatInfo);
}
