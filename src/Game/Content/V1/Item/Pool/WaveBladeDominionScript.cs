/// <summary>Wave Blade Dominion: with three Demon Birds on the board, every blade-wave hit is echoed once.</summary>
[Template(TemplatePath, Hints = "Treasure Normal blade wave dominion blue")]
public class WaveBladeDominionScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(WaveBladeDominionScript);
    public const int Birds = 3;

    public WaveBladeDominionScript() : base("WaveBladeDominion", countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnAfterSingleAttack += afterHit, b => b.OnAfterSingleAttack -= afterHit);

    private void afterHit(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The event reports hits of other attack types too, so this test lets only blade waves
        // through.
        if (attackModel.AttackType != AttackTypeEnum.BladeWave || target is null) return;
        // Counted afresh at each hit: two birds give no echo, and a fourth adds no second one.
        if (this.OperableMinions().Count(t => t is DemonBirdScript) < Birds) return;
        var echo = attackModel.Copy();
        // The echo is no blade wave, so it never echoes again.
        echo.AttackType = AttackTypeEnum.NoTrailRange;
        // The three source fields move together, so the echo is credited to the treasure and no
        // longer to the Minion that struck.
        echo.AttackSource = GameObject;
        echo.TeammateSource = null;
        echo.MagicItemSource = this;
        // Max keeps the longest wait asked for: if 0.4 is already set and the echo returns 0.2,
        // 0.4 stays.
        modifyModel.ModifyDelay = Math.Max(modifyModel.ModifyDelay, this.StrikeAsTreasure(target, echo));
    }

    public override string GetName() => Local.GetItemLocal(ItemText.WaveBladeDominion);
    public override string GetInfo() => Local.GetItemLocal(ItemText.WaveBladeDominionInfo);
}
