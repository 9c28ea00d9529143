namespace V1.Script.Battle;

// The HUD's dialogs: the panels its buttons open, the result panels, the pick and removal prompts
// and the damage ranking. Each is a view with its own open-and-answer call.
public sealed partial class BattleUIManager
{
    /// <summary>The dialog or panel now open from the HUD (for tests and tools).</summary>
    public Component? OpenDialog { get; private set; }

    /// <summary>The result panel of a finished run.</summary>
    public ResultPanelBase? ResultPanel { get; private set; }

    /// <summary>The damage ranking of the fight under way; null between fights.</summary>
    public RanksScript? CurrentRank { get; private set; }

    /// <summary>The panels the HUD's bag, pause, how-to-play and number-info buttons lead to.</summary>
    public bool OpenDialogPanel(HudPanel panel, Action close)
    {
        switch (panel)
        {
            case HudPanel.ChessBag:
                var bag = World.Instantiate(Resources.Load<ChessBagScript>(ChessBagScript.Path));
                bag.Init(battleManager, () => Closed(bag, close));
                OpenDialog = bag;
                return true;
            case HudPanel.Config:
                var menu = World.Instantiate(Resources.Load<ConfigScript>(ConfigScript.Path));
                menu.Init(battleManager, () => Closed(menu, close));
                OpenDialog = menu;
                return true;
            case HudPanel.Intro:
                OpenDialog = OpenIntro(() => close());
                return true;
            case HudPanel.NumInfo:
                var info = World.Instantiate(Resources.Load<BattleNumInfoScript>(BattleNumInfoScript.Path));
                info.Init(battleManager);
                OpenDialog = info;
                return true;
        }
        return false;
    }

    private void Closed(Component dialog, Action close)
    {
        if (ReferenceEquals(OpenDialog, dialog)) OpenDialog = null;
        close();
    }

    /// <summary>The how-to-play pages; <paramref name="finishAction"/> runs when they close.</summary>
    public IntroScript OpenIntro(Action? finishAction)
    {
        var intro = World.Instantiate(Resources.Load<IntroScript>(IntroScript.Path));
        intro.Init(battleManager, () =>
        {
            if (ReferenceEquals(OpenDialog, intro)) OpenDialog = null;
            finishAction?.Invoke();
        });
        OpenDialog = intro;
        return intro;
    }

    // ------------------------------------------------------------ result panels

    /// <summary>The loss panel over the board; its return button goes back to the main menu.</summary>
    public LoseResultScript OpenLoseResult()
    {
        var panel = World.Instantiate(Resources.Load<LoseResultScript>(LoseResultScript.Path));
        panel.Init(battleManager);
        ResultPanel = panel;
        return panel;
    }

    /// <summary>The win panel with the level won, the next level and the boss's recorded level; return goes back to the main menu.</summary>
    public WinResultScript OpenWinResult(int currentLv, int nextLv, int currentBossLevel)
    {
        var panel = World.Instantiate(Resources.Load<WinResultScript>(WinResultScript.Path));
        panel.Init(battleManager, currentLv, nextLv, currentBossLevel);
        ResultPanel = panel;
        return panel;
    }

    // ------------------------------------------------------------ picks and removal

    /// <summary>
    /// The pick prompt over the board: only in the player's turn with the battle free (else null and
    /// no answer). The battle is busy and the bar folded while it is open; both come back before
    /// <paramref name="answer"/> gets the picked piece, or null for a cancel.
    /// </summary>
    public PickDialogBase? OpenPickDialog(string info, bool enemies, Action<ChessBase?> answer)
    {
        if (battleManager.CurrentStep != Step.PlayerOperate || battleManager.isOperating) return null;
        battleManager.isOperating = true;
        if (enemies) battleManager.isEnemySelecting = true; else battleManager.isSelecting = true;
        FollowSelection();
        PickDialogBase dialog = enemies
            ? World.Instantiate(Resources.Load<ChooseEnemyScript>(ChooseEnemyScript.Path))
            : World.Instantiate(Resources.Load<ChooseDialogScript>(ChooseDialogScript.Path));
        OpenDialog = dialog;
        dialog.Init(battleManager, info, piece =>
        {
            battleManager.isOperating = false;
            if (enemies) battleManager.isEnemySelecting = false; else battleManager.isSelecting = false;
            if (ReferenceEquals(OpenDialog, dialog)) OpenDialog = null;
            FollowSelection();
            answer(piece);
        });
        return dialog;
    }

    /// <summary>
    /// The removal prompt: in the player's turn with the battle free and a removal charge left (else
    /// null and no answer). <paramref name="answer"/> gets the removed Minion, or null, once the
    /// removal is over and the counters are redrawn.
    /// </summary>
    public DeleteDialogScript? OpenDeleteDialog(Action<TeammateBase?>? answer)
    {
        if (battleManager.CurrentStep != Step.PlayerOperate || battleManager.isOperating || battleManager.DeleteTimes <= 0) return null;
        battleManager.isOperating = true;
        battleManager.isSelecting = true;
        FollowSelection();
        var dialog = World.Instantiate(Resources.Load<DeleteDialogScript>(DeleteDialogScript.Path));
        OpenDialog = dialog;
        dialog.Init(battleManager, () =>
        {
            battleManager.isOperating = false;
            battleManager.isSelecting = false;
            if (ReferenceEquals(OpenDialog, dialog)) OpenDialog = null;
            FollowSelection();
            ShowDeleteTimes();
            ShowTeammateNumer();
            answer?.Invoke(dialog.Removed);
        });
        return dialog;
    }

    // ------------------------------------------------------------ the damage ranking

    /// <summary>Counts a damage number for the ranking, opening the ranking at the fight's first.</summary>
    public void CountRankDamage(ILife? lifeSource, IItem? itemSource, BuffBase? buffSource, int damage, Sprite? render, string? key) =>
        OpenRank()?.AddDamge(lifeSource, itemSource, buffSource, damage, render, key);

    /// <summary>The ranking now shown, made when none is (a damage number or a removal record opens it).</summary>
    private RanksScript? OpenRank()
    {
        if (World is null) return null;
        if (CurrentRank is null || !CurrentRank.Exists)
        {
            var rank = World.Instantiate(Resources.Load<RanksScript>(RanksScript.Path));
            CurrentRank = rank;
            rank.Init(() => { if (ReferenceEquals(CurrentRank, rank)) CurrentRank = null; });
        }
        return CurrentRank;
    }

    /// <summary>A new fight starts: the last fight's ranking closes.</summary>
    public void CloseRank()
    {
        var rank = CurrentRank;
        CurrentRank = null;
        rank?.DestroySelf();
    }
}
