/// <summary>Witch (rare): heals 2 whenever the countdown of a Minion next to her reaches 0.</summary>
[Template("Life/Enemy/EnemyWitchScript", Hints = "Adventurer witch wizard hat Rare")]
public sealed class EnemyWitchScript : EnemyBase
{
    private BattleManager? subscribed;

    public EnemyWitchScript() => lifeKey = "EnemyWitchScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyWitch);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyWitchInfo);

    public override void OnQulityInit() => Qulity = ChessQulity.Rare;

    protected override void OnEnemyInit(out float hpModify)
    {
        Qulity = ChessQulity.Rare;
        hpModify = 1.1f;
        subscribed = BATTLE_MANAGER;
        if (subscribed is not null) subscribed.OnChessCountdownZero += cdZero;
    }

    protected override float OnEnemyRemove()
    {
        if (subscribed is not null) subscribed.OnChessCountdownZero -= cdZero;
        subscribed = null;
        return 0;
    }

    private void cdZero(ChessBase chess)
    {
        if (chess is not TeammateBase || IsDead || !OnChessBoard || !GameObject.ActiveInHierarchy) return;
        if (BATTLE_MANAGER.CheckNearBy(chess.BattlePos, BattlePos)) Heal(2);
    }
}
