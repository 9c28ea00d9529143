/// <summary>Spider Web: every attack on an Adventurer around it deals 1 more, whoever makes it.</summary>
[Template("Life/V6Teammate/Normal/SpiderWebScript", Hints = "Minion Element Normal spider web")]
public class SpiderWebScript : TeammateV6AttackBase
{
    public SpiderWebScript() => lifeKey = "SpiderWeb";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SpiderWeb);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SpiderWebInfo);

    /// <summary>
    /// Added once by each web, so an Adventurer standing next to two webs takes 2 more from an
    /// attack.
    /// </summary>
    public const int Bonus = 1;

    /// <summary>
    /// The event passes the attack by reference to its listeners in turn, so each one adds to what
    /// earlier ones left.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    /// <summary>
    /// Ends the bonus with the web; a handler left subscribed would still run for later attacks.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Only the target is tested, never the source, which is why the bonus applies whoever
        // attacks. An early return leaves the damage as it came: 3 stays 3, while a hit beside the
        // web becomes 4.
        if (!CanOperate() || target is not EnemyBase enemy || !enemy.OnChessBoard || !this.Around(enemy.BattlePos)) return;
        attackModel.Damage += Bonus;
    }
}
