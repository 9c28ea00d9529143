/// <summary>Lady knight: at her death every Minion in her 3 by 3 block loses 1 damage (not while sealed).</summary>
[Template("Life/Enemy/EnemyLadyKnightScript", Hints = "Adventurer knight lady sword")]
public sealed class EnemyLadyKnightScript : EnemyBase
{
    public EnemyLadyKnightScript() => lifeKey = "EnemyLadyKnightScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyLadyKnight);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyLadyKnightInfo);

    protected override void OnEnemyInit(out float hpModify) => hpModify = 1.0f;

    protected override float OnExceteDead()
    {
        if (Sealed) return 0.1f;
        // Her cell's block by position: a dying piece is already off the board, so the board's own
        // neighbourhood search (which starts from an occupant on the board) would find nothing.
        foreach (var cell in BATTLE_MANAGER.ChessUnits)
            if (BATTLE_MANAGER.CheckNearBy(cell.BattlePos, BattlePos) && cell.Chess is TeammateBase minion && minion.Exists && minion.CanOperate())
                minion.ChangeDamageAttr(-1);
        return 0.5f;
    }
}
