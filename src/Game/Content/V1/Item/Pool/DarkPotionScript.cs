/// <summary>
/// Dark Potion: every second round adds Speed Up and Weakness, each for 1 round plus 1 for every
/// 10 rounds of Poison and Thunder running together.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary dark potion flask")]
public class DarkPotionScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(DarkPotionScript);

    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffBase? speedupPrefab;
    [TemplateRef(BuffWeaknessScript.TemplatePath)] public BuffBase? weaknessPrefab;

    public DarkPotionScript() : base("DarkPotion", 2, true) { }

    /// <summary>The rounds each buff gets: one, and one more per 10 rounds of running Poison and Thunder.</summary>
    public int BuffRounds()
    {
        int sum = BATTLE_MANAGER.BuffList.Where(b => b is BuffPosionScript or BuffThunderScript && b.Exists && b.Round > 0).Sum(b => b.Round);
        Log.Info("sum:" + sum);
        return sum / 10 + 1;
    }

    protected override void Fire()
    {
        int rounds = BuffRounds();
        ReportAfter(0.1f, () =>
        {
            if (speedupPrefab is not null) BATTLE_MANAGER.AddBuff(null, speedupPrefab, rounds);
            if (weaknessPrefab is not null) BATTLE_MANAGER.AddBuff(null, weaknessPrefab, rounds);
            runFinish(0);
        });
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DarkPotion);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DarkPotionInfo);
}
