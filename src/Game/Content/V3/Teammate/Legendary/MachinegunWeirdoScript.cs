/// <summary>Machinegun Weirdo: its skill sprays four bullets of 1, each at a fresh target.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary machinegun weirdo gun")]
public class MachinegunWeirdoScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/MachinegunWeirdoScript";
    public const int Bullets = 4;

    public MachinegunWeirdoScript() => lifeKey = "MachinegunWeirdo";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.MachinegunWeirdo);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.MachinegunWeirdoInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The bullets are launched in one go, with no wait between them. Their damage is the
        // literal 1, not the 2 set in OnTeammateAttrInit, so four bullets carry 4 in all before
        // modifiers.
        for (int i = 0; i < Bullets; i++) this.CastAttack(AttackTypeEnum.V3PhysicalBullet, 1, null);
        // finishAction is handed over here, after the loop, so the skill reports its end once and
        // not once a bullet.
        runFinish(V3.Script.Common.Global.V3Time_PhyicalBullet, finishAction);
    }
}
