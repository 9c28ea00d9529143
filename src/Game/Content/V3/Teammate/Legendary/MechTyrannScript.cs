/// <summary>Mech Tyrann: every Energy pulse fires a boom shell or a ray at a random Adventurer.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary mech tyrant robot dinosaur")]
public class MechTyrannScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/MechTyrannScript";
    public const float BoomChance = 0.5f;
    /// <summary>
    /// Shell and ray damage are fixed here and do not follow the 15 of its own attack. At even odds
    /// a pulse averages (5 + 1) / 2 = 3 before modifiers.
    /// </summary>
    public const int BoomDamage = 5;
    public const int RayDamage = 1;

    public MechTyrannScript() => lifeKey = "MechTyrann";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 15; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MechTyrann);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MechTyrannInfo);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.EnergyChargeCounter;
        // A count of 1 makes each Energy pulse fill the counter; a larger number would space the
        // shots out, as the 4 in Twisted Lump does.
        num = 1;
    }

    protected override void ChargerCounterActive()
    {
        // With no living Adventurer to pick, the pulse passes without a roll or a shot.
        if (this.RandomLiving() is not { } target) return;
        var shot = this.Chance(BoomChance)
            ? this.NewAttack(BoomDamage, AttackTypeEnum.V3BoomBullet)
            : this.NewAttack(RayDamage, AttackTypeEnum.V3Ray);
        // The callback is null because this method is given no finishAction: the shot is a side
        // effect of the charge, not the minion's own action.
        AttackTarget(shot, target, null, true);
    }
}
