/// <summary>
/// Seal spell (blood mode): for a removal charge, seals a picked Adventurer. From the Silver level
/// on the seal may fail (it still costs the charge). A cancelled, refused or pointless pick costs nothing.
/// </summary>
[Template("Item/LevelMagicItem/SealSpellScript", Hints = "Treasure chain seal spell purple")]
public sealed class SealSpellScript : LevelMagicItemBase
{
    public SealSpellScript() : base("SealSpell") { }

    public override string GetName() => Local.GetItemLocal(ItemText.SealSpell);

    public override string GetInfo() => Local.GetItemLocal(ItemText.SealSpellInfo);

    public override bool CanClick() => BATTLE_MANAGER.DeleteTimes >= 1;

    protected override void OnClicked() =>
        UseOnPick(BATTLE_MANAGER.DeleteTimes, done => BATTLE_MANAGER.ChooseEnemy(Local.GetUILocal(UIText.ChooseEnemy), done), picked);

    private void picked(ChessBase? chess)
    {
        if (chess is not EnemyBase enemy || !enemy.Exists || enemy.IsDead || enemy.Sealed) return;
        double failChance = BloodModeRules.SealFailChance(BloodModeRules.Level, BATTLE_MANAGER.CurrentWave);
        bool fails = BloodModeRules.Level >= BloodModeRules.SealMayFailFrom && failChance >= World.Random.Value();
        if (fails) enemy.SealFail();
        else enemy.Seal(true);
        BATTLE_MANAGER.GetDeleteTimes();
        BATTLE_MANAGER.ShowDeleteTimes();
    }
}
