/// <summary>Sea Element: a Flash hit next to it sends an arc at the same Adventurer.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare sea element water wave")]
public class SeaElementScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/SeaElementScript";
    public const int ArcDamage = 1;

    public SeaElementScript() => lifeKey = "SeaElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SeaElement);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SeaElementInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The handler is attached for as long as the Minion exists, on the board or not, so the
    /// handler itself must check whether it may act.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    /// <summary>
    /// Detaches the handler given to Listen, so that a removed Sea Element no longer answers to
    /// attacks.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    // The arc is not a Flash hit, so it never sets itself off again.
    private void afterSingleAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        // Only Flash hits count, whoever made them, as the source is not looked at. An Adventurer
        // the Flash has already finished off gets no arc.
        if (attackModel.AttackType != AttackTypeEnum.V3Flash || target is null || !target.Exists) return;
        // Nearness is measured from this Minion to the one hit, not to the attacker. The two
        // models passed by ref are left alone, so the Flash hit itself is not altered.
        if (!Exists || !CanOperate() || !this.IsNear(target)) return;
        // The arc has its own fixed damage and does not grow with the Minion's damage of 3.
        var arc = this.NewAttack(ArcDamage, AttackTypeEnum.V3ElecArcBullet);
        arc.Tag1 = 3;
        // The target is passed on directly instead of asking for the main target, so the arc
        // follows the Flash. Nothing waits for it, hence no callback.
        AttackTarget(arc, target, null, true);
    }
}
