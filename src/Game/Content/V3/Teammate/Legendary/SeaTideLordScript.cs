using System.Collections;

/// <summary>
/// Sea Tide Lord: a Flash hit, whoever casts it, sends two electric arcs while it is on the board; it then
/// rests a tenth of a second, so one cast sets it off once.
/// </summary>
[Template(TemplatePath, Hints = "Minion Element Legendary sea tide lord wave trident")]
public class SeaTideLordScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/SeaTideLordScript";
    public const int Arcs = 2;
    public const int ArcDamage = 1;
    public const int ArcHops = 3;
    public const float Rest = 0.1f;

    /// <summary>Whether the arcs are ready; not saved.</summary>
    public bool canCast = true;

    public SeaTideLordScript() => lifeKey = "SeaTideLord";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SeaTideLord);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SeaTideLordInfo);

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    // The arcs are no Flash hits, so they never set this off again.
    private void afterSingleAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (attackModel.AttackType != AttackTypeEnum.V3Flash || !canCast || !Exists || !CanOperate()) return;
        canCast = false;
        for (int i = 0; i < Arcs; i++)
        {
            var arc = this.NewAttack(ArcDamage, AttackTypeEnum.V3ElecArcBullet);
            arc.Tag1 = ArcHops;
            AttackTarget(arc, GetMainTarget(AttackTypeEnum.V3ElecArcBullet), null, true);
        }
        StartTask(Rearm());
    }

    private IEnumerator Rearm()
    {
        yield return Wait.Seconds(Rest);
        canCast = true;
    }
}
