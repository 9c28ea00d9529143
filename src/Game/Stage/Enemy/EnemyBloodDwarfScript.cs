/// <summary>Blood dwarf: each living iron stake takes 1 off every hit.</summary>
[Template("Life/Enemy/EnemyBloodDwarfScript", Hints = "Adventurer dwarf blood axe")]
public sealed class EnemyBloodDwarfScript : EnemyBase
{
    public EnemyBloodDwarfScript() => lifeKey = "EnemyBloodDwarfScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyBloodDwarf);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyBloodDwarfInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.1f;

    /// <summary>
    /// The stakes are counted afresh in EnemyList on each hit, so a dead one stops helping at once.
    /// With 3 living stakes a hit of 5 deals 2, and a hit of 2 deals 0.
    /// </summary>
    protected override int OnModifyRealDmg(int dmg, AttackModel attackModel) =>
        AdventurerRules.Less(dmg, AdventurerRules.CountLiving<EnemyIronStakeScript>(BATTLE_MANAGER));
}
