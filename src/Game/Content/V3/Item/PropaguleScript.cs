/// <summary>Propagule: a Face Hugger next to a dying Adventurer becomes an Alien.</summary>
[Template(V3TreasureKit.Pool + nameof(PropaguleScript), Hints = "Treasure Normal propagule seed pod green")]
public class PropaguleScript : PoolEventTreasureBase
{
    [TemplateRef(V3TreasureKit.Teammates + "Epic/AlienScript")] public TeammateBase? alien;

    public PropaguleScript() : base(nameof(PropaguleScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);

    private void enemyDead(EnemyBase enemy)
    {
        if (alien is null) return;
        // ToList completes the search before the first swap, so changing Minions below cannot
        // disturb the list while it is being enumerated.
        var huggers = BATTLE_MANAGER.TeammateList
            .Where(t => t is not null && t.Exists && t.CanOperate() && t is FaceHuggerScript
                        && BATTLE_MANAGER.CheckNearBy(enemy.BattlePos, t.BattlePos))
            .ToList();
        // Each Face Hugger that passed the test changes, not just one: a death beside three of
        // them makes three Aliens. No setup callback is passed, so this code carries no damage
        // over to the Alien.
        foreach (var hugger in huggers) BATTLE_MANAGER.ChangeTeammate(hugger, alien, null, null, null, null, null);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.Propagule);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.Propagule);
}
