/// <summary>Phantom Firegun: its skill fires three bullets and the gun fades away.</summary>
[Template("Life/V3Teammate/Normal/PhantomFiregunScript", Hints = "Minion Element Normal phantom firegun gun")]
public class PhantomFiregunScript : TeammateV3CDBase
{
    public PhantomFiregunScript() => lifeKey = "PhantomFiregun";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 5; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.PhantomFiregun);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.PhantomFiregunInfo);

    /// <summary>
    /// Number of bullets in one skill; each deals 1, so a full volley is worth 3 before modifiers.
    /// </summary>
    public const int Shots = 3;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Each pass builds a new attack and asks for the main target again, so the bullets need
        // not share a target. Their callbacks are empty because the finish is reported once, by
        // leave, and not by a bullet.
        for (int i = 0; i < Shots; i++)
            AttackTarget(this.NewAttack(1, AttackTypeEnum.V3PhysicalBullet), GetMainTarget(AttackTypeEnum.V3PhysicalBullet), _ => { }, true);
        // Started after the loop, so there is one wait for the whole volley and not one per shot.
        StartTask(leave(finishAction));
    }

    private System.Collections.IEnumerator leave(Action<ILife>? finishAction)
    {
        // Keeps the gun in place for one bullet time after firing; without the wait it would be
        // removed in the same moment it shoots.
        yield return Wait.Seconds(V3.Script.Common.Global.V3Time_PhyicalBullet);
        // Removal comes before runFinish, so whatever the callback starts runs after the gun was
        // told to go.
        this.RemoveSelf();
        runFinish(0, finishAction);
    }
}
