namespace V1.Script.Battle;

// The HUD's dialogs: the panels its buttons open, the result panels, the pick and removal prompts
// and the damage ranking. Each is a view with its own open-and-answer call; the battle decides when
// each opens and what its answer does.
public sealed partial class BattleHud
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
                bag.Init(Battle, () => Closed(bag, close));
                OpenDialog = bag;
                return true;
            case HudPanel.Config:
                var menu = World.Instantiate(Resources.Load<ConfigScript>(ConfigScript.Path));
                menu.Init(Battle, () => Closed(menu, close));
                OpenDialog = menu;
                return true;
            case HudPanel.Intro:
                OpenDialog = OpenIntro(() => close());
                return true;
            case HudPanel.NumInfo:
                var info = World.Instantiate(Resources.Load<BattleNumInfoScript>(BattleNumInfoScript.Path));
                info.Init(Battle);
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
        intro.Init(Battle, () =>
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
        panel.Init(Battle);
        ResultPanel = panel;
        return panel;
    }

    /// <summary>The win panel with the level won, the next level and the boss's recorded level; return goes back to the main menu.</summary>
    public WinResultScript OpenWinResult(int currentLv, int nextLv, int currentBossLevel)
    {
        var panel = World.Instantiate(Resources.Load<WinResultScript>(WinResultScript.Path));
        panel.Init(Battle, currentLv, nextLv, currentBossLevel);
        ResultPanel = panel;
        return panel;
    }

    // ------------------------------------------------------------ picks and removal

    /// <summary>
    /// The pick prompt over the board: only as the battle allows it (else null and no answer). The
    /// battle is busy and the bar folded while it is open; both come back before
    /// <paramref name="answer"/> gets the picked piece, or null for a cancel.
    /// </summary>
    public PickDialogBase? OpenPickDialog(string info, bool enemies, Action<ChessBase?> answer)
    {
        if (!Rules.BeginPick(enemies)) return null;
        PickDialogBase dialog = enemies
            ? World.Instantiate(Resources.Load<ChooseEnemyScript>(ChooseEnemyScript.Path))
            : World.Instantiate(Resources.Load<ChooseDialogScript>(ChooseDialogScript.Path));
        OpenDialog = dialog;
        dialog.Init(Battle, info, piece =>
        {
            Rules.EndPick(enemies);
            if (ReferenceEquals(OpenDialog, dialog)) OpenDialog = null;
            answer(piece);
        });
        return dialog;
    }

    /// <summary>
    /// The removal prompt: only as the removal button allows (else null and no answer); a click on a
    /// Minion removes it by the battle's rules. <paramref name="answer"/> gets the removed Minion, or
    /// null, once the removal is over and the counters are redrawn.
    /// </summary>
    public DeleteDialogScript? OpenDeleteDialog(Action<TeammateBase?>? answer)
    {
        if (!Rules.BeginRemoval()) return null;
        var dialog = World.Instantiate(Resources.Load<DeleteDialogScript>(DeleteDialogScript.Path));
        OpenDialog = dialog;
        dialog.Init(Battle, () =>
        {
            Rules.EndRemoval();
            if (ReferenceEquals(OpenDialog, dialog)) OpenDialog = null;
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
