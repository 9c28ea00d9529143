/// <summary>
/// Oven: every 6 rounds cooks a Chick and gives its damage to the Minion of highest quality. A Chick
/// that cannot be taken (the last Minion) is not cooked, and the cooked Chick gets nothing itself.
/// </summary>
[Template(V3TreasureKit.Pool + nameof(OvenScript), Hints = "Treasure Normal oven stove fire iron")]
public class OvenScript : PoolCountdownTreasureBase
{
    public OvenScript() : base(nameof(OvenScript), 6) { }

    protected override void Fire()
    {
        var candidates = SystemHelper.RandomOrder(BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && t.CanOperate()), World.Random).ToList();
        var chick = SystemHelper.RandomOrder(BATTLE_MANAGER.TeammateList, World.Random)
            .FirstOrDefault(t => t.Exists && t.CanOperateAndRemove() && t is ChickScript);
        if (candidates.Count == 0 || chick is null)
        {
            Finish(0);
            return;
        }
        int damage = chick.Damage;
        this.RemoveAsTreasure(chick);
        // A refused removal leaves the Chick where it was: nothing was cooked, nothing is given.
        if (BATTLE_MANAGER.TeammateList.Contains(chick))
        {
            Finish(0);
            return;
        }
        TeammateBase? receiver = null;
        foreach (var candidate in candidates)
        {
            if (candidate == chick || !candidate.Exists || candidate.IsDead) continue;
            if (receiver is null || candidate.Qulity > receiver.Qulity) receiver = candidate;
            if (receiver.Qulity == ChessQulity.Legendary) break;
        }
        receiver?.ChangeDamageAttr(damage);
        Finish(receiver is null ? 0 : 0.5f);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Oven);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Oven);
}
