/// <summary>
/// Rebuild spell (blood mode): for a refresh charge, heals the wounds of a picked Minion — all of
/// them, or two from the Gold level on. A cancelled, refused or pointless pick costs nothing.
/// </summary>
[Template("Item/LevelMagicItem/RebuildSpellScript", Hints = "Treasure book rebuild spell heal green")]
public sealed class RebuildSpellScript : LevelMagicItemBase
{
    public RebuildSpellScript() : base("RebuildSpell") { }

    public override string GetName() => Local.GetItemLocal(ItemText.RebuildSpell);

    public override string GetInfo() => Local.GetItemLocal(ItemText.RebuildSpellInfo);

    public override bool CanClick() => BATTLE_MANAGER.RefreshTimes >= 1;

    protected override void OnClicked() =>
        UseOnPick(BATTLE_MANAGER.RefreshTimes, done => BATTLE_MANAGER.ChooseChess(Local.GetUILocal(UIText.ChooseTeammate), done), picked);

    private void picked(ChessBase? chess)
    {
        if (chess is not TeammateBase minion || !minion.Exists || minion.IsDead || minion.DamageStack <= 0) return;
        if (BloodModeRules.Holds(BloodModeRules.RebuildHealsTwoFrom)) minion.HealDmgStack(BloodModeRules.RebuildLimitedWounds);
        else minion.ResetDmgStack();
        BATTLE_MANAGER.GetRefreshTimes(1);
        BATTLE_MANAGER.ShowRefreshTimes();
    }
}
