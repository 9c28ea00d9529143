/// <summary>
/// Strong Heal Stone: every fifth Treasure step heals every living Adventurer by 2, and the weakest
/// of them by 2 more. The weakest is chosen during the pass, against HP that already has this pass's heal.
/// </summary>
[Template(Global.Path_LevelMagicItem + nameof(StrongHealStoneScript), Hints = "Treasure Normal crystals heal green strong")]
public class StrongHealStoneScript : LevelCountdownTreasureBase
{
    public const int Heal = 2;

    public StrongHealStoneScript() : base(nameof(StrongHealStoneScript), 5) { }

    protected override void Fire()
    {
        EnemyBase? weakest = null;
        foreach (var enemy in this.LivingAdventurers())
        {
            if (weakest is null || enemy.HP < weakest.HP) weakest = enemy;
            enemy.Heal(Heal);
        }
        weakest?.Heal(Heal);
        runFinish(0.2f);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.StrongHealStone);
    public override string GetInfo() => Local.GetItemLocal(ItemText.StrongHealStoneInfo);
}
