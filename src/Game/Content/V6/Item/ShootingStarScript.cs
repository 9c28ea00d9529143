/// <summary>
/// Shooting Star: a Marksman's countdown shot calls two stars that strike its target again with the same
/// attack, and the Marksman may grow by 1.
/// </summary>
[Template(V6Treasures.Pool + nameof(ShootingStarScript), Hints = "Treasure Normal shooting star comet night")]
public class ShootingStarScript : PoolEventTreasureBase
{
    public const int Stars = 2;
    public const float MaxLaunchDelay = 0.1f;
    public const float FlightTime = 0.4f;
    public const float Scatter = 0.4f;
    public const int GrowChances = 101, GrowWins = 51;

    /// <summary>What a star looks like on its way; it only shows, the hit is dealt apart.</summary>
    [TemplateRef(Global.EffectPath_PhysicalBullet)] public EffectBase? starPrefab;

    public ShootingStarScript() : base(nameof(ShootingStarScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() => this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    // Only the marked countdown shot counts; the stars' copies carry no mark, so they never call more stars.
    private void afterSingleAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (attack.Tag2 != MarksmanScript.ShotTag || attack.TeammateSource is not MarksmanScript marksman || attack.AttackType != AttackTypeEnum.NoTrailRange) return;
        Log.Info("marksman");
        for (int i = 0; i < Stars; i++) StartTask(star(marksman, target, attack));
        if (World.Random.Range(0, GrowChances) < GrowWins) marksman.ChangeDamageAttr(1);
        modify.ModifyDelay = FlightTime;
    }

    private System.Collections.IEnumerator star(MarksmanScript marksman, EnemyBase target, AttackModel attack)
    {
        // The open step waits for the star, so a kill is cleared with the step's other dead.
        var release = this.HoldStep();
        try
        {
            yield return Wait.Seconds(World.Random.Value() * MaxLaunchDelay);
            if (!target.Exists || !marksman.Exists) yield break;
            if (starPrefab is not null) this.Fly(starPrefab, target, FlightTime);
            yield return Wait.Seconds(FlightTime);
            if (!target.Exists || !marksman.Exists) yield break;
            var copy = attack.Copy();
            copy.Tag2 = 0;
            copy.AttackType = AttackTypeEnum.NoTrailRange;
            var hit = new AttackResultModel();
            BATTLE_MANAGER.AttackTarget(ref hit, copy, marksman, null, null, target, true, null, "");
        }
        finally { release(); }
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ShootingStar);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ShootingStarInfo);
}
