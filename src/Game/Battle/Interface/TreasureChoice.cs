using System.Collections;

namespace V1.Script.Battle;

/// <summary>
/// The Treasure choice after a cleared wave as the battle runs it: three Treasures out of a pool
/// fixed at opening. <see cref="Pick"/> takes one (into a free slot, or replacing a randomly drawn
/// owned Treasure that is never a level Treasure, paying one to three refresh charges),
/// <see cref="Reroll"/> deals a new offer for the cost, <see cref="Skip"/> takes nothing. The
/// chooser is asked whenever the choice is ready; a view attached to this object draws each step
/// (<see cref="TreasureChoiceShown"/>) and sends the player's clicks here.
/// </summary>
public sealed class TreasureChoice : PlayerDialog
{
    public const int OfferNum = 3;
    public const int EndlessPoolFromWave = 14;
    public const float OpeningTime = 0.8f;
    public const float ControlsTime = 0.3f;
    public const float RerollTime = 0.2f;
    public const float FlightDelay = 0.3f;
    public const float FlightTime = 0.4f;

    public Action? CloseAction;
    public List<MagicItemBase> selectPool = new();
    public int refreshSpend = 2;
    public MagicItemBase? ReplaceTarget;
    public ItemContainerData? targetData;

    private bool _bossWave, _slotsFull;
    private List<MagicItemBase> _offers = new();
    private TreasureQuestion? _question;

    public TreasureQuestion? Question => _question is { Answered: false } q ? q : null;
    public IReadOnlyList<MagicItemBase> Offers => _offers;

    /// <summary>Every slot is taken: the pick replaces <see cref="ReplaceTarget"/>.</summary>
    public bool SlotsFull => _slotsFull;

    /// <summary>Whether the refresh button is there at all (not after an elite or boss wave without the Grow ring).</summary>
    public bool RefreshShown { get; private set; } = true;

    /// <summary>Whether the refresh button can be pressed now.</summary>
    public bool RefreshEnabled { get; private set; } = true;

    /// <summary>Whether the double-cost mark shows (a re-roll costs 2).</summary>
    public bool CostMarkShown { get; private set; } = true;

    /// <summary>The skip button stands alone in the middle (no re-roll after an elite or boss wave).</summary>
    public bool SkipCentred { get; private set; }

    /// <summary>The banner: 0 a gem was lost in the wave, 1 a plain win, 2 won before the wave's round limit.</summary>
    public int BannerSkin { get; private set; } = -1;

    public UIText BannerText { get; private set; }

    /// <summary>Whether the boss's battle music starts again (an elite or boss wave).</summary>
    public bool BossWave => _bossWave;

    /// <summary>The refresh charges the counter shows.</summary>
    public int ShownRefreshTimes { get; private set; }

    /// <summary>The Treasure taken and the slot it went to (or the slot of the one it replaced).</summary>
    public MagicItemBase? Picked { get; private set; }
    public ItemContainerData? PickedSlot { get; private set; }

    /// <summary>Sets the choice up and opens it; <paramref name="finishAction"/> runs once, when it is done.</summary>
    internal void Init(BattleManager battleManager, Action finishAction, IReadOnlyList<MagicItemBase>? mainPool = null,
        IReadOnlyList<MagicItemBase>? endlessPool = null)
    {
        CloseAction = finishAction;
        BATTLE_MANAGER = battleManager;
        isOperating = true;
        var battle = battleManager;
        var random = World.Random;

        targetData = battle.GetMagicItemPlace();
        var owned = Owned(battle);
        _slotsFull = targetData is null;
        if (_slotsFull) ReplaceTarget = DrawReplaceTarget(owned, random);

        refreshSpend = WisdomRingScript.TreasureRefreshCost(battle);
        if (WisdomRingScript.HidesCostBadge(battle)) CostMarkShown = false;

        if (battle.IsLostDiamond()) SetBanner(UIText.WinWave1, 0);
        else if (battle.IsWinWaveEariler() > 0) SetBanner(UIText.WinWave3, 2);
        else SetBanner(UIText.WinWave2, 1);

        var ownedKeys = new HashSet<string>(owned.Select(i => i.ItemKey), StringComparer.Ordinal);
        var quality = battle.GetWaveQulity(battle.CurrentWave);
        _bossWave = quality is ChessQulity.Epic or ChessQulity.Legendary;
        var main = mainPool ?? GameManager.Instance.MagicItemData;
        if (_bossWave)
        {
            MainBackHelper.Existing(World)?.PlayBattleMusic(battle.PlayingRecordData.CurrentBossName);
            selectPool = main.Where(t => t is not null && Legendary(t) && !ownedKeys.Contains(t.ItemKey) && !t.DisablePool).ToList();
            if (!GrowRingScript.CanRefreshTreasureOffer(battle))
            {
                SkipCentred = true;
                RefreshShown = false;
            }
        }
        else selectPool = main.Where(t => t is not null && !Legendary(t) && !ownedKeys.Contains(t.ItemKey) && !t.DisablePool).ToList();
        if (battle.CurrentMode == GameMode.UnlimitGame && battle.CurrentWave >= EndlessPoolFromWave)
        {
            Log.Info("add unlimit item");
            foreach (var t in endlessPool ?? GameManager.Instance.UnlimitMagicItemData)
                if (t is not null && !t.DisablePool && !ownedKeys.Contains(t.ItemKey) && !selectPool.Contains(t)) selectPool.Add(t);
        }
        // Every slot full and nothing but level Treasures owned: nothing can make room, so only skip is offered.
        if (_slotsFull && ReplaceTarget is null)
        {
            selectPool.Clear();
            RefreshShown = false;
        }
        Tell(ChoiceStep.Opened);
        StartTask(Opening());
    }

    private void Tell(ChoiceStep step) => BATTLE_MANAGER?.Changes.Raise(new TreasureChoiceShown(this, step));

    private static List<MagicItemBase> Owned(BattleManager battle) => battle.MagicItemList.Where(i => i is not null && i.Exists && !i.IsRemoved).ToList();

    private static bool Legendary(MagicItemBase t)
    {
        t.QualityInfoInit();
        return t.ItemQulity == ItemQulityEnum.Legendary;
    }

    private static MagicItemBase? DrawReplaceTarget(List<MagicItemBase> owned, IRandomSource random) =>
        SystemHelper.RandomOrder(owned, random).FirstOrDefault(i => !i.IsLevelItem);

    private void SetBanner(UIText text, int skin)
    {
        BannerSkin = skin;
        BannerText = text;
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(OpeningTime);
        Deal();
        yield return Wait.Seconds(ControlsTime);
        var battle = BATTLE_MANAGER!;
        if (battle.RefreshTimes < refreshSpend) RefreshEnabled = false;
        ShownRefreshTimes = battle.RefreshTimes;
        FinishOpening();
        Tell(ChoiceStep.Ready);
        AskIfReady();
    }

    private void Deal()
    {
        _offers = SystemHelper.RandomOrder(selectPool, World.Random).Take(OfferNum).ToList();
        BATTLE_MANAGER!.BattleUIManager.LastTreasureOffer = _offers;
        Tell(ChoiceStep.Dealt);
        NewOffer();
        if (_question is null || _question.Answered) _question = NewQuestion();
    }

    private TreasureQuestion NewQuestion()
    {
        TreasureQuestion? q = null;
        q = new TreasureQuestion(() => _offers, () => _slotsFull ? ReplaceTarget : null, () => refreshSpend,
            () => RefreshShown && RefreshEnabled && BATTLE_MANAGER!.RefreshTimes >= refreshSpend,
            () => { int version = OfferVersion; Reroll(); return isOperating && OfferVersion == version; },
            () => Ready, pick => Answered(q!, pick));
        return q;
    }

    private void Answered(TreasureQuestion q, MagicItemBase? pick)
    {
        if (!ReferenceEquals(_question, q)) return; // answered by a click
        if (pick is not null && !_offers.Contains(pick))
        {
            Log.Warning($"The chooser picked Treasure {pick.ItemKey}, which was not offered; none taken.");
            pick = null;
        }
        if (pick is not null) Pick(pick);
        else Skip();
    }

    protected override bool Asking => _question is { Answered: false };

    protected override void Ask(BattleManager battle) => battle.BattleUIManager.Chooser.AskTreasure(battle, _question!);

    private void MarkAnswered()
    {
        var q = _question;
        _question = null;
        if (q is { Answered: false }) q.Answer(null);
    }

    // ------------------------------------------------------------ the player's actions

    /// <summary>The refresh button: the cost for a new offer from the same pool; false when nothing was spent.</summary>
    public bool Reroll()
    {
        if (!Ready) return false;
        var battle = BATTLE_MANAGER!;
        // Too few charges (spent by other means while the button stood enabled): nothing happens and the button shows so.
        if (battle.RefreshTimes < refreshSpend || !battle.GetRefreshTimes(refreshSpend))
        {
            RefreshEnabled = false;
            ShownRefreshTimes = battle.RefreshTimes;
            Tell(ChoiceStep.RefreshRefused);
            return false;
        }
        isOperating = true;
        ShownRefreshTimes = battle.RefreshTimes;
        if (battle.RefreshTimes < refreshSpend) RefreshEnabled = false;
        battle.ShowRefreshTimes();
        Tell(ChoiceStep.Rerolled);
        StartTask(Rerolling());
        return true;
    }

    private IEnumerator Rerolling()
    {
        yield return Wait.Seconds(RerollTime);
        Deal();
        if (_slotsFull)
        {
            ReplaceTarget = DrawReplaceTarget(Owned(BATTLE_MANAGER!), World.Random) ?? ReplaceTarget;
            Tell(ChoiceStep.Dealt);
        }
        yield return Wait.Seconds(RerollTime);
        isOperating = false;
        AskIfReady();
    }

    /// <summary>A click on an offer's card: takes it; false (nothing happens) while the choice takes no click.</summary>
    public bool Pick(MagicItemBase template)
    {
        if (!_offers.Contains(template) || !Ready) return false;
        var battle = BATTLE_MANAGER!;
        ItemContainerData? slot = targetData;
        if (slot is not null && !string.IsNullOrEmpty(slot.ItemInstanceID)) slot = battle.GetMagicItemPlace();
        var old = ReplaceTarget;
        if (slot is null && (old is null || !old.Exists || old.IsRemoved))
        {
            // The drawn Treasure left meanwhile: another takes its place, and with none the choice is skipped.
            old = ReplaceTarget = DrawReplaceTarget(Owned(battle), World.Random);
            if (old is null) return Skip();
        }
        MarkAnswered();
        isOperating = true;
        Closed = true;
        Picked = template;

        if (slot is not null) battle.AddMagicItem(template, slot);
        else
        {
            slot = battle.GetItemContainer(old!.ItemInstanceKey);
            battle.ReplaceMagicItem(slot, old, template);
            int n = World.Random.Range(1, 4);
            for (int i = 0; i < n; i++) battle.AddRefreshTimes(1);
            if (slot?.ItemPlace is { } place) battle.ShowRefreshStar(place);
            else battle.ShowRefreshTimes();
        }
        PickedSlot = slot;
        Tell(ChoiceStep.Picked);
        StartTask(CloseAfter(FlightDelay + FlightTime, 1f));
        return true;
    }

    private IEnumerator CloseAfter(float wait, float destroyDelay)
    {
        yield return Wait.Seconds(wait);
        var close = CloseAction;
        CloseAction = null;
        GameObject.Destroy(destroyDelay);
        close?.Invoke();
    }

    /// <summary>The skip button: takes nothing; false while the choice takes no click.</summary>
    public bool Skip()
    {
        if (!Ready) return false;
        MarkAnswered();
        isOperating = true;
        Closed = true;
        Tell(ChoiceStep.Skipped);
        StartTask(CloseAfter(RerollTime, 0f));
        return true;
    }

}
