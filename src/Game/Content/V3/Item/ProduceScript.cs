/// <summary>
/// Produce: each Burns Corpse whose countdown runs out brings two Burst Barrels; one use turns it
/// into a Detonate in the same slot.
/// </summary>
[Template(V3TreasureKit.Pool + nameof(ProduceScript), Hints = "Treasure Normal produce barrel crate wood")]
public class ProduceScript : PoolEventTreasureBase
{
    [TemplateRef(V3TreasureKit.Pool + "DetonateScript")] public MagicItemBase? detonate;
    [TemplateRef(V3TreasureKit.Teammates + "Normal/BurstBarrelScript")] public TeammateBase? burstBarrel;

    public ProduceScript() : base(nameof(ProduceScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() => this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    private void countdownZero(ChessBase chess)
    {
        // The event reports any chess piece whose countdown ends, so the type test picks out the
        // Burns Corpse. Without a barrel template nothing is brought.
        if (burstBarrel is null || chess is not BurnsCorpseScript) return;
        // Each call brings one barrel, hence two calls. The callback is null because the treasure
        // is not used up by this and has nothing to do afterwards.
        BATTLE_MANAGER.ShowGetSingleTeammate(burstBarrel, null);
        BATTLE_MANAGER.ShowGetSingleTeammate(burstBarrel, null);
    }

    /// <summary>
    /// Allows the press without looking at the countdown or the step, which leaves OnClicked to
    /// turn down a press it cannot serve.
    /// </summary>
    public override bool CanClick() => true;

    protected override void OnClicked()
    {
        if (detonate is null)
        {
            ResetClick();
            return;
        }
        // The callback uses this local, as the treasure itself has been replaced when it runs half
        // a second later to clear isOperating.
        var battle = BATTLE_MANAGER;
        battle.isOperating = true;
        battle.ReplaceMagicItem(battle.GetItemContainer(ItemInstanceKey), this, detonate);
        battle.After(0.5f, () => battle.isOperating = false);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Produce);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Produce);
}
