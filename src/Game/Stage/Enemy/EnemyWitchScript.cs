/// <summary>Witch (rare): heals 2 whenever the countdown of a Minion next to her reaches 0.</summary>
[Template("Life/Enemy/EnemyWitchScript", Hints = "Adventurer witch wizard hat Rare")]
public sealed class EnemyWitchScript : EnemyBase
{
    public EnemyWitchScript() => lifeKey = "EnemyWitchScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyWitch);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyWitchInfo);

    public override void OnQulityInit() => Qulity = ChessQulity.Rare;

    protected override void OnEnemyInit(out float hpModify)
    {
        Qulity = ChessQulity.Rare;
        hpModify = 1.1f;
        this.Listen(b => b.OnChessCountdownZero += cdZero, b => b.OnChessCountdownZero -= cdZero);
    }

    protected override float OnEnemyRemove() => this.StopListening();

    private void cdZero(ChessBase chess)
    {
        // The event is not limited to Minions, so other pieces are dropped first. The remaining
        // tests stop a witch that is dead, off the board or inactive from healing while she is
        // still subscribed.
        if (chess is not TeammateBase || IsDead || !OnChessBoard || !GameObject.ActiveInHierarchy) return;
        // Runs once per countdown, so two neighbouring Minions reaching 0 heal her twice, by 4 in
        // all.
        if (BATTLE_MANAGER.CheckNearBy(chess.BattlePos, BattlePos)) Heal(2);
    }
}
