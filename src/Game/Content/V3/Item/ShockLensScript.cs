/// <summary>Shock Lens: rays, boom bullets, electric arcs and corrupt bullets gain 1 damage, 3 in even waves.</summary>
[Template(V3TreasureKit.Pool + nameof(ShockLensScript), Hints = "Treasure Legendary shock lens glass blue")]
public class ShockLensScript : PoolEventTreasureBase
{
    public ShockLensScript() : base(nameof(ShockLensScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modify, b => b.OnModifyAttack -= modify);

    private void modify(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // The parentheses make "not" cover all four types; without them it would apply to V3Ray
        // alone and the early return would catch the wrong attacks.
        if (attack.AttackType is not (AttackTypeEnum.V3Ray or AttackTypeEnum.V3BoomBullet or AttackTypeEnum.V3ElecArcBullet or AttackTypeEnum.V3CorruptBullet)) return;
        // The wave is read at each attack, so the bonus switches by itself as waves pass: wave 4
        // adds 3, wave 5 adds 1.
        attack.Damage += BATTLE_MANAGER.CurrentWave % 2 == 0 ? 3 : 1;
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.ShockLens);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.ShockLens);
}
