/// <summary>
/// Seal spell (blood mode): for a removal charge, seals a picked Adventurer. From the Silver level
/// on the seal may fail (it still costs the charge). A cancelled, refused or pointless pick costs nothing.
/// </summary>
[Template("Item/LevelMagicItem/SealSpellScript", Hints = "Treasure spell seal chain")]
public sealed class SealSpellScript : MagicItemBase
{
    public SealSpellScript()
    {
        _itemKey = "SealSpell";
        isLevelItem = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.SealSpell);

    public override string GetInfo() => Local.GetItemLocal(ItemText.SealSpellInfo);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }

    public override bool CanClick() => BATTLE_MANAGER.DeleteTimes >= 1;

    protected override void OnClicked()
    {
        if (BATTLE_MANAGER.DeleteTimes < 1)
        {
            ResetClick();
            return;
        }
        // A refused pick answers with no piece, which ends the use like a cancel.
        BATTLE_MANAGER.ChooseEnemy(Local.GetUILocal(UIText.ChooseEnemy), picked);
    }

    private void picked(ChessBase? chess)
    {
        try
        {
            if (chess is not EnemyBase enemy || !enemy.Exists || enemy.IsDead || enemy.Sealed) return;
            double failChance = BloodModeRules.SealFailChance(BloodModeRules.Level, BATTLE_MANAGER.CurrentWave);
            bool fails = BloodModeRules.Level >= BloodModeRules.SealMayFailFrom && failChance >= World.Random.Value();
            if (fails) enemy.SealFail();
            else enemy.Seal(true);
            BATTLE_MANAGER.GetDeleteTimes();
            BATTLE_MANAGER.ShowDeleteTimes();
        }
        finally
        {
            ResetClick();
        }
    }
}
