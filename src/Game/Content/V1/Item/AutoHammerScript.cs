/// <summary>
/// Auto Hammer: a level Treasure that, from wave 7 on, drives three Iron Stakes into the board at the
/// first Treasure step of every wave. Its tag keeps the last wave it handled, so a resumed battle
/// never adds a wave's stakes twice.
/// </summary>
[Template(TemplatePath, Hints = "Treasure hammer iron")]
public class AutoHammerScript : MagicItemBase
{
    public const string TemplatePath = "Item/LevelMagicItem/AutoHammerScript";
    public const int FirstWave = 7;
    public const int StakesPerWave = 3;

    [TemplateRef(EnemyIronStakeScript.TemplatePath)] public EnemyBase? ironStake;

    public AutoHammerScript()
    {
        _itemKey = "AutoHammerScript";
        isLevelItem = true;
    }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
        ItemTag = 1;
    }

    protected override bool OnCheckAction(Step step) => step == Step.MagicItemReady;

    protected override void OnRunAction(Step step)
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
