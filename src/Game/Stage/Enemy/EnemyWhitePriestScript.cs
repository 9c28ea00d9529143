/// <summary>White priest (rare): in the Adventurers' ready step, heals every living Adventurer, itself included, by 3.</summary>
[Template("Life/Enemy/EnemyWhitePriestScript", Hints = "Adventurer priest white robe Rare")]
public sealed class EnemyWhitePriestScript : EnemyBase
{
    public EnemyWhitePriestScript() => lifeKey = "EnemyWhitePriestScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyWhitePriest);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyWhitePriestInfo);

    /// <summary>
    /// Same gate as the other healers: ReadyCheck works from the step and this Adventurer's Round.
    /// </summary>
    protected override int OnCheckAction(Step step) => AdventurerRules.ReadyCheck(step, Round);

    public override void OnQulityInit() => Qulity = ChessQulity.Rare;

    protected override void OnEnemyInit(out float hpModify)
    {
        // Repeats the rarity from OnQulityInit, so both must change together.
        Qulity = ChessQulity.Rare;
        hpModify = 0.9f;
    }

    protected override void OnReadyAction()
    {
        // HP is not looked at, so unhurt Adventurers get the call too. Two white priests acting
        // would give two heals of 3.
        foreach (var enemy in AdventurerRules.LivingEnemies(BATTLE_MANAGER)) enemy.Heal(3);
        runFinish(1);
    }
}
