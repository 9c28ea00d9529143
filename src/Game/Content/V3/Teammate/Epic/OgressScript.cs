/// <summary>Ogress: its skill throws a corrupt bullet of 3 at every Adventurer on the edge of the board.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic ogress club")]
public class OgressScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/OgressScript";
    /// <summary>
    /// Passed to the volley in place of Damage, so growth of the Ogress's own attack does not
    /// change this number.
    /// </summary>
    public const int BulletDamage = 3;

    public OgressScript() => lifeKey = "Ogress";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Ogress);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.OgressInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The edge test runs once, before any bullet is thrown; the list then serves both the
        // volley and the count that picks the wait.
        var onEdge = V3Content.Living(BATTLE_MANAGER).Where(e => BATTLE_MANAGER.CheckNearbyWall(e.BattlePos)).ToList();
        float wait = this.CorruptVolley(onEdge, BulletDamage);
        // The volley's own wait counts only if it had a target. With nobody on the edge, the cast
        // ends after 0.1 whatever the volley returned.
        runFinish(onEdge.Count > 0 ? wait : 0.1f, finishAction);
    }
}
