/// <summary>Stinky Flower: its skill fires corrupt bullets at the Adventurers around it (all of them with Smelly Socks).</summary>
[Template("Life/V3Teammate/Normal/StinkyFlowerScript", Hints = "Minion Undead Normal stinky flower")]
public class StinkyFlowerScript : TeammateV3CDBase
{
    public StinkyFlowerScript() => lifeKey = "StinkyFlower";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.StinkyFlower);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.StinkyFlowerInfo);

    /// <summary>
    /// Damage per bullet, independent of the flower's own attack damage of 2.
    /// </summary>
    public const int BulletDamage = 3;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Looked up at each skill, so gaining or losing the Socks takes effect from the next run.
        // An item must also still exist: a leftover entry in the list does not widen the reach.
        var targets = BATTLE_MANAGER.MagicItemList.Any(i => i.Exists && i is SmellySocksScript) ? V3Content.Living(BATTLE_MANAGER) : this.LivingNear(BattlePos);
        // The volley is fired first, as the argument, and the value it returns becomes the delay
        // before the finish. ToList only adapts the element type to the nullable one CorruptVolley
        // takes.
        runFinish(this.CorruptVolley(targets.ToList<EnemyBase?>(), BulletDamage), finishAction);
    }
}
