/// <summary>Cyber Magic Eye: its skill fires four rays of 1 together.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic cyber magic eye")]
public class CyberMagicEyeScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/CyberMagicEyeScript";
    public const int Rays = 4;

    public CyberMagicEyeScript() => lifeKey = "CyberMagicEye";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The damage of 0 does not weaken the skill, since each ray is built with its own damage
        // of 1.
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CyberMagicEye);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CyberMagicEyeInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Each pass builds a new attack model and asks for the main target again. Nothing waits
        // between passes, so all four rays start within this one call.
        for (int i = 0; i < Rays; i++) this.AttackTarget(this.NewAttack(1, AttackTypeEnum.V3Ray), GetMainTarget(AttackTypeEnum.V3Ray), null, true);
        // The rays are not given finishAction; this single call reports for all of them, after the
        // ray time and half a second more, so the skill does not finish four times.
        runFinish(V3.Script.Common.Global.V3Time_Ray + 0.5f, finishAction);
    }
}
