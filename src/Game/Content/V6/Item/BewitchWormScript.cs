/// <summary>Bewitch Worm: every hit that is not a melee strike deals 1 more, 3 from wave 10 on.</summary>
[Template(V6Treasures.Pool + nameof(BewitchWormScript), Hints = "Treasure Legendary worm bewitch purple glow")]
public class BewitchWormScript : PoolEventTreasureBase
{
    public BewitchWormScript() : base(nameof(BewitchWormScript), legendary: true) { }

    public const int LateWave = 10;

    protected override void Subscribe() => this.Listen(b => b.OnBeforeSingleAttack += beforeAttack, b => b.OnBeforeSingleAttack -= beforeAttack);

    // The engine hands one model to every hit of an attack, so later hits carry this addition too.
    private void beforeAttack(AttackModel attack, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (attack.AttackType != AttackTypeEnum.PhysicalMelee) attack.Damage += BATTLE_MANAGER.CurrentWave < LateWave ? 1 : 3;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BewitchWorm);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BewitchWormInfo);
}
