/// <summary>Frost guard: at its death (not while sealed) two random Minions on the board gain 3 damage.</summary>
[Template("Life/Enemy/EnemyFrostGuardScript", Hints = "Adventurer guard frost ice")]
public sealed class EnemyFrostGuardScript : EnemyBase
{
    public EnemyFrostGuardScript() => lifeKey = "EnemyFrostGuardScript";

    public override string GetName() => Local.GetV6EnemyLocal(V6EnemyText.EnemyFrostGuard);

    public override string GetInfo() => Local.GetV6EnemyLocal(V6EnemyText.EnemyFrostGuardInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.0f;

    protected override float OnExceteDead()
    {
        // A sealed guard leaves before the draw, so World.Random is not advanced.
        if (Sealed) return 0.1f;
        // Shuffling first and then taking two picks two separate entries of the list; with one
        // Minion only that one gains, with none nothing happens. ToList completes the draw before
        // the first damage change runs.
        foreach (var minion in SystemHelper.RandomOrder(AdventurerRules.OperableMinions(BATTLE_MANAGER), World.Random).Take(2).ToList())
            minion.ChangeDamageAttr(3);
        return 0.5f;
    }
}
