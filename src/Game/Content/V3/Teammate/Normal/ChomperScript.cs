/// <summary>Chomper: each of its melee hits may be followed by a corrupt bite at the same Adventurer.</summary>
[Template("Life/V3Teammate/Normal/ChomperScript", Hints = "Minion Nature Normal chomper plant mouth")]
public class ChomperScript : TeammateV3AttackBase
{
    /// <summary>
    /// Rolled for each qualifying hit: 0.35 chance of 3 damage adds about 1.05 damage per melee hit
    /// on average, before modifiers.
    /// </summary>
    public const float BiteChance = 0.35f;
    public const int BiteDamage = 3;

    public ChomperScript() => lifeKey = "Chomper";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Chomper);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ChomperInfo);

    /// <summary>
    /// Listen takes the subscription and its exact reverse. Both must name the same handler, or the
    /// unsubscription would leave the first one attached.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    /// <summary>
    /// Ends the listening begun in OnTeammateInit, so a removed Chomper stops reacting to attacks.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    // The bite is a corrupt bullet, so it never sets itself off again.
    private void afterSingleAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // The event also reports attacks by others, so the instance key is compared rather than
        // the type: a second Chomper's hit must not make this one bite.
        if (source is not TeammateBase mate || mate.LifeInstanceKey != LifeInstanceKey) return;
        // The target may be gone after the hit that raised this event, and a bite needs one that
        // still exists.
        if (target is null || !target.Exists || attackModel.AttackType != AttackTypeEnum.PhysicalMelee) return;
        // Rolled last, so hits that do not qualify use up no random number.
        if (!this.Chance(BiteChance)) return;
        // The bite passes no callback, so nothing here waits for it to land.
        AttackTarget(this.NewAttack(BiteDamage, AttackTypeEnum.V3CorruptBullet), target, null, true);
    }
}
