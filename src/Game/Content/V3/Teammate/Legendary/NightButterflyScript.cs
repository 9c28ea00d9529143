/// <summary>Night Butterfly: every ray hit, whoever fires it, scatters a 1-damage strike on every Adventurer while it is on the board.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary night butterfly moth")]
public class NightButterflyScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/NightButterflyScript";
    public const int ScatterDamage = 1;

    public NightButterflyScript() => lifeKey = "NightButterfly";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.NightButterfly);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.NightButterflyInfo);

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnAfterSingleAttack += afterSingleAttack, b => b.OnAfterSingleAttack -= afterSingleAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    // The strikes are no rays, so they never set this off again.
    private void afterSingleAttack(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (attackModel.AttackType != AttackTypeEnum.V3Ray || !Exists || !CanOperate()) return;
        foreach (var enemy in V3Content.Living(BATTLE_MANAGER))
            AttackTarget(this.NewAttack(ScatterDamage, AttackTypeEnum.NoTrailRange), enemy, null, true);
    }
}
