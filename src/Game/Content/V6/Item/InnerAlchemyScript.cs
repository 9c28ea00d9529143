/// <summary>Inner Alchemy: the attacks of Mountain Patrols and Catfish Sprites strike every Adventurer half of the time.</summary>
[Template(V6Treasures.Pool + nameof(InnerAlchemyScript), Hints = "Treasure Normal flask pill alchemy gold")]
public class InnerAlchemyScript : PoolEventTreasureBase
{
    public InnerAlchemyScript() : base(nameof(InnerAlchemyScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // Attacks from other sources leave before the roll and take no random number.
        if (source is null || !(source is MountainPatrolScript || source is CatfishSpriteScript)) return;
        // The roll is made on each call, so two attacks of one Minion may differ. A failed roll
        // leaves IsAoe as it was, so an attack that already strikes everyone is not narrowed.
        if (World.Random.Value() <= 0.5f) attack.IsAoe = true;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.InnerAlchemy);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.InnerAlchemyInfo);
}
