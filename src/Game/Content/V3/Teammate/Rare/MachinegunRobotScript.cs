/// <summary>Machinegun Robot: every second Energy pulse fires a bullet from it.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare machinegun robot gun")]
public class MachinegunRobotScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/MachinegunRobotScript";
    /// <summary>
    /// Used for the pulse bullet alone; the ordinary attack goes by the damage of 3 set below.
    /// </summary>
    public const int BulletDamage = 1;

    public MachinegunRobotScript() => lifeKey = "MachinegunRobot";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MachinegunRobot);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MachinegunRobotInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.EnergyChargeCounter;
        // Two Energy charges fill the counter, so five pulses from an empty counter give two
        // bullets and leave one charge over.
        num = 2;
    }

    protected override void ChargerCounterActive()
    {
        // Owned Minions can be off the board, and the counter may fill there too; the check keeps
        // such a robot from shooting. The bullet is extra to its own attack, so no callback is
        // needed.
        if (OnChessBoard) this.CastAttack(AttackTypeEnum.V3PhysicalBullet, BulletDamage, null);
    }
}
