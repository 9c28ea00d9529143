/// <summary>Color Space: every fifth Energy pulse throws a boom shell at every Adventurer.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary color space rainbow")]
public class ColorSpaceScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/ColorSpaceScript";
    public const int Charges = 5;
    /// <summary>
    /// Used for the shells in place of Damage, so growth of the normal attack of 2 leaves them at
    /// 5.
    /// </summary>
    public const int BoomDamage = 5;

    public ColorSpaceScript() => lifeKey = "ColorSpace";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ColorSpace);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ColorSpaceInfo);

    /// <summary>
    /// Only names the counter and its threshold; the counting is not done in this class, which acts
    /// when ChargerCounterActive is called.
    /// </summary>
    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.EnergyChargeCounter;
        num = Charges;
    }

    /// <summary>
    /// This hook gets no finishAction, so unlike a skill it has nothing to report and sets no wait.
    /// </summary>
    protected override void ChargerCounterActive()
    {
        // Each living Adventurer is the target of its own shell: four of them mean four shells of
        // 5, and none means nothing is thrown.
        foreach (var enemy in V3Content.Living(BATTLE_MANAGER))
            AttackTarget(this.NewAttack(BoomDamage, AttackTypeEnum.V3BoomBullet), enemy, null, true);
    }
}
