/// <summary>Clockwork Guard: its skill fires a bullet for every Clockwork Guard that can act.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare clockwork guard gears")]
public class ClockworkGuardScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ClockworkGuardScript";
    /// <summary>
    /// Fixed per bullet, so raising a guard's own damage does not strengthen its volley.
    /// </summary>
    public const int BulletDamage = 1;

    public ClockworkGuardScript() => lifeKey = "ClockworkGuard";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Round 1 is the shortest used here, which makes the number of guards count quickly.
        damage = 3; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ClockworkGuard);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ClockworkGuardInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Includes this guard if it can act. With three such guards each skill fires three
        // bullets, so all three skills together fire nine.
        int guards = this.Operable<ClockworkGuardScript>().Count;
        // The null callback keeps the bullets from reporting the finish, which is done once below.
        for (int i = 0; i < guards; i++) this.CastAttack(AttackTypeEnum.V3PhysicalBullet, BulletDamage, null);
        // One bullet time covers the volley, since the loop fires without pausing. If no guard can
        // act, a short 0.1f is used.
        runFinish(guards > 0 ? V3.Script.Common.Global.V3Time_PhyicalBullet : 0.1f, finishAction);
    }
}
