/*
 * Implements a boss that turns weakened blood dwarfs into its own HP. The ready action picks the
 * victims, notes each one's HP, kills it and starts one devour coroutine per victim. Each
 * coroutine shows the blood effect, waits and then heals the king, so several heals can be pending
 * at once.
 */
using System.Collections;

/// <summary>
/// Dwarf king (boss): in the Adventurers' ready step, devours every blood dwarf at half HP or less
/// and heals by the HP each had left, half a second after its blood flies over.
/// </summary>
[Template("Life/Enemy/EnemyDwarfKingScript", Hints = "Adventurer dwarf king crown Legendary")]
public sealed class EnemyDwarfKingScript : EnemyBase
{
    [TemplateRef(BloodBallEffectScript.BloodBallPath)] public BloodBallEffectScript? effectPrefab;

    public EnemyDwarfKingScript() => lifeKey = "EnemyDwarfKingScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyDwarfKing);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyDwarfKingInfo);

    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    public override void OnQulityInit() => Qulity = ChessQulity.Legendary;

    protected override void OnEnemyInit(out float hpModify)
    {
        Qulity = ChessQulity.Legendary;
        hpModify = 1.8f;
    }

    protected override void OnReadyAction()
    {
        // Exactly half counts: with HPMax 11 the limit is 5.5, so 5 HP qualifies and 6 does not.
        // ToList fixes the victims before any is killed, since deaths may alter EnemyList during
        // the loop.
        var weakened = BATTLE_MANAGER.EnemyList
            .Where(e => e is EnemyBloodDwarfScript && AdventurerRules.IsLiving(e) && e.HPMax * 0.5f >= e.HP).ToList();
        foreach (var dwarf in weakened)
        {
            // Read before the damage below, which would otherwise leave no HP to heal by.
            int eaten = dwarf.HP;
            var model = new AttackModel { Damage = 999, AttackSource = GameObject, AttackType = AttackTypeEnum.NoTrailRange };
            dwarf.DirectDamage(model, true);
            StartTask(devour(dwarf, eaten));
        }
        runFinish(1);
    }

    private IEnumerator devour(EnemyBase dwarf, int eaten)
    {
        // A dwarf that is already gone only costs the effect; the wait and the heal still follow.
        if (effectPrefab is not null && dwarf.Exists)
        {
            var effect = World.Instantiate(effectPrefab);
            effect.Init(BATTLE_MANAGER, dwarf.GameObject, GameObject, 0.5f);
            effect.Run();
        }
        yield return Wait.Seconds(0.5f);
        Heal(eaten);
    }
}
