/// <summary>
/// Imp Cannon: every round it loads a Poison Imp and fires at every living Adventurer for the
/// Fire Imps' damage together; with no Poison Imp to load it does nothing.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal cannon imp bomb")]
public class ImpCannonScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(ImpCannonScript);

    public ImpCannonScript() : base(nameof(ImpCannonScript), 1) { }

    protected override void Fire()
    {
        var imp = BATTLE_MANAGER.TeammateList.FirstOrDefault(t => t is PosionImpScript && t.Exists && t.CanOperateAndRemove());
        if (imp is null)
        {
            runFinish(0);
            return;
        }
        int damage = BATTLE_MANAGER.TeammateList.Where(t => t is FireImpScript && t.Exists && t.CanOperate()).Sum(t => t.Damage);
        // A refused removal (the last Minion) still fires.
        this.RemoveAsTreasure(imp);
        this.BulletVolley(damage, AttackTypeEnum.PhysicalRange, runFinish);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ImpCannon);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ImpCannonInfo);
}
