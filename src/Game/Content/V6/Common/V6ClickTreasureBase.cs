/// <summary>
/// A third-boss Treasure the player uses by a click between rounds. A use that gives a Minion keeps
/// the Treasure busy until the Minion's card has landed, so a second press grants nothing twice.
/// </summary>
public abstract class V6ClickTreasureBase : PoolClickTreasureBase
{
    protected V6ClickTreasureBase(string itemKey, int uses = 1, bool legendary = false) : base(itemKey, uses, legendary) { }

    /// <summary>Asks for a Minion on the board; a cancel or a refused pick leaves the Treasure as it was.</summary>
    protected void ChooseMinion(Action<TeammateBase> picked) =>
        BATTLE_MANAGER.ChooseChess(Local.GetUILocal(UIText.ChooseTeammate), chess =>
        {
            if (chess is not TeammateBase { Exists: true, IsDead: false } minion || IsRemoved)
            {
                ResetClick();
                return;
            }
            picked(minion);
        });

    /// <summary>The Treasure leaves (its last use is over).</summary>
    protected void Gone() => BATTLE_MANAGER.RemoveMagicItem(this);

    /// <summary>The template a copy of <paramref name="minion"/> is made from: its kind's own, so it starts fresh.</summary>
    protected TeammateBase TemplateOf(TeammateBase minion) =>
        BATTLE_MANAGER.LoadTeammatePrefab(minion.Qulity, minion.LifeKey)
        ?? GameManager.Instance.FindTeammateByLifeKey(minion.LifeKey)
        ?? minion;

    /// <summary>Shows the uses left once the saved count is back (a resumed battle restores it after the set-up).</summary>
    protected void ShowUsesLeft() => StartTask(showTimes());

    private System.Collections.IEnumerator showTimes()
    {
        yield return Wait.EndOfFrame;
        Status?.ChangeTag(Uses - ItemTag);
    }
}
