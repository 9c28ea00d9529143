/// <summary>Wind Sprite: on the board, every String Sharp hit is echoed once on the same Adventurer.</summary>
[Template("Life/V6Teammate/Epic/WindSpriteScript", Hints = "Minion Element Epic wind sprite swirl")]
public class WindSpriteScript : TeammateV6AttackBase
{
    public WindSpriteScript() => lifeKey = "WindSprite";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.WindSprite);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.WindSpriteInfo);

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnAfterSingleAttack += afterAttack, b => b.OnAfterSingleAttack -= afterAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    // The echo is of another type, so it is not echoed again.
    private void afterAttack(AttackModel attack, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (!Exists || !CanOperate() || attack.AttackType != AttackTypeEnum.V6StringSharp) return;
        BATTLE_MANAGER.Echo(attack, target, source, attack.MagicItemSource, e => e.AttackType = AttackTypeEnum.NoTrailRange);
    }
}
