/// <summary>Energy Turret: every Energy pulse fires a ray from it.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare energy turret cannon")]
public class EnergyTurretScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/EnergyTurretScript";
    public const int RayDamage = 1;

    public EnergyTurretScript() => lifeKey = "EnergyTurret";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The zero here is the strength of the ordinary attack only. The pulse ray is cast with
        // RayDamage, so changing one value leaves the other as it was.
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.EnergyTurret);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.EnergyTurretInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.EnergyChargeCounter;
        // One charge is enough to fill the counter, so three Energy pulses bring three calls of
        // ChargerCounterActive and three rays.
        num = 1;
    }

    /// <summary>
    /// This is set off by the counter and not by the Minion's own action, so there is no
    /// finishAction to report to and the cast gets null as its callback.
    /// </summary>
    protected override void ChargerCounterActive() => this.CastAttack(AttackTypeEnum.V3Ray, RayDamage, null);
}
