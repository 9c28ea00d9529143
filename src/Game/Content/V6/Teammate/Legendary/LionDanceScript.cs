/// <summary>
/// Lion Dance: every attack of a Minion around it brings an extra Flow Fire of 1 or String Sharp of
/// the wave's number, even odds. Lion Dances never answer one another's attacks.
/// </summary>
[Template("Life/V6Teammate/Legendary/LionDanceScript", Hints = "Minion Nature Legendary lion dance red gold festival lion head")]
public class LionDanceScript : TeammateV6AttackBase
{
    public LionDanceScript() => lifeKey = "LionDance";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.LionDance);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.LionDanceInfo);

    public const float FlowFireChance = 0.5f;

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    // Its own extra attack comes back through this handler: the key test keeps it from answering itself.
    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (!OnChessBoard || source is null || source.LifeKey == LifeKey) return;
        if (source is not TeammateBase mate || !this.Around(mate.BattlePos)) return;
        if (World.Random.Value() <= FlowFireChance)
            AttackTarget(this.NewAttack(1, AttackTypeEnum.V6FlowFire), GetMainTarget(AttackTypeEnum.V6FlowFire), null, true);
        else
            AttackTarget(this.NewAttack(BATTLE_MANAGER.CurrentWave, AttackTypeEnum.V6StringSharp), GetMainTarget(AttackTypeEnum.V6StringSharp), null, true);
    }
}
