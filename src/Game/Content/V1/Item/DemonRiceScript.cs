/// <summary>
/// Demon Rice: in the first Treasure step two random Minions on the board are sacrificed for a
/// Legendary Demon of the boss; it is used up once the Demon arrives (with none in the pool it tries
/// again next round).
/// </summary>
[Template("Item/MagicItem/" + nameof(DemonRiceScript), Hints = "Treasure Normal demon rice bowl pot dark")]
public class DemonRiceScript : PoolCountdownTreasureBase
{
    public const int Sacrifices = 2;

    public DemonRiceScript() : base(nameof(DemonRiceScript), 1) { }

    protected override void Fire()
    {
        var removable = BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.CanOperateAndRemove());
        foreach (var minion in SystemHelper.RandomOrder(removable, World.Random).Take(Sacrifices).ToList())
            BATTLE_MANAGER.RemoveTeammate(minion, false, null, null, null, null);

        var legendary = GameManager.Instance.TeammateData?.LegendaryChess ?? [];
        var demon = SystemHelper.RandomOrder(legendary.Where(t => t is not null && t.LifeType == LifeTypeEnum.Demon), World.Random).FirstOrDefault();
        if (demon is null)
        {
            runFinish(0);
            return;
        }
        BATTLE_MANAGER.ShowGetSingleTeammate(demon, () =>
        {
            BATTLE_MANAGER.RemoveMagicItem(this);
            runFinish(0);
        });
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DemonRice);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DemonRiceInfo);
}
