/// <summary>
/// Rebuild spell (blood mode): for a refresh charge, heals the wounds of a picked Minion — all of
/// them, or two from the Gold level on. A cancelled, refused or pointless pick costs nothing.
/// </summary>
[Template("Item/LevelMagicItem/RebuildSpellScript", Hints = "Treasure spell scroll rebuild heal")]
public sealed class RebuildSpellScript : MagicItemBase
{
    public RebuildSpellScript()
    {
        _itemKey = "RebuildSpell";
        isLevelItem = true;
    }

    public override string GetName() => Local.GetItemLocal(ItemText.RebuildSpell);

    public override string GetInfo() => Local.GetItemLocal(ItemText.RebuildSpellInfo);

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1;
        qulity = ItemQulityEnum.Normal;
        countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;

    protected override void OnRunAction(Step step) { }

    public override bool CanClick() => BATTLE_MANAGER.RefreshTimes >= 1;

    protected override void OnClicked()
    {
        if (BATTLE_MANAGER.RefreshTimes < 1)
        {
            ResetClick();
            return;
        }
        // A refused pick answers with no piece, which ends the use like a cancel.
        BATTLE_MANAGER.ChooseChess(Local.GetUILocal(UIText.ChooseTeammate), picked);
    }

    private void picked(ChessBase? chess)
    {
        try
        {
            if (chess is not TeammateBase minion || !minion.Exists || minion.IsDead || minion.DamageStack <= 0) return;
            if (BloodModeRules.Holds(BloodModeRules.RebuildHealsTwoFrom)) minion.HealDmgStack(BloodModeRules.RebuildLimitedWounds);
            else minion.ResetDmgStack();
            BATTLE_MANAGER.GetRefreshTimes(1);
            BATTLE_MANAGER.ShowRefreshTimes();
        }
        finally
        {
            ResetClick();
        }
    }
}
