/// <summary>
/// Auto Hammer: a level Treasure that, from wave 7 on, drives three Iron Stakes into the board at the
/// first Treasure step of every wave. Its tag keeps the last wave it handled, so a resumed battle
/// never adds a wave's stakes twice.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal hammer iron")]
public class AutoHammerScript : LevelCountdownTreasureBase
{
    public const string TemplatePath = Global.Path_LevelMagicItem + nameof(AutoHammerScript);
    public const int FirstWave = 7;
    public const int StakesPerWave = 3;

    [TemplateRef(EnemyIronStakeScript.TemplatePath)] public EnemyBase? ironStake;

    public AutoHammerScript() : base(nameof(AutoHammerScript), -1) { }

    protected override void OnTreasureInit() => ItemTag = 1;

    protected override void Fire()
    {
        int wave = BATTLE_MANAGER.CurrentWave;
        if (ItemTag >= wave)
        {
            runFinish(0);
            return;
        }
        ItemTag = wave;
        if (wave < FirstWave || ironStake is null)
        {
            runFinish(0);
            return;
        }
        for (int i = 0; i < StakesPerWave; i++)
        {
            BATTLE_MANAGER.ShowGetSingleEnemy(GameObject, ironStake, null);
            BATTLE_MANAGER.AddEnemy(ironStake);
        }
        runFinish(1);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.AutoHammer);
    public override string GetInfo() => Local.GetItemLocal(ItemText.AutoHammerInfo);
}
