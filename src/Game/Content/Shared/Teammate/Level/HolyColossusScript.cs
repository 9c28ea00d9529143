/// <summary>Holy Colossus: a token that holds its cell without attacking until an Adventurer dies next to it.</summary>
[Template("Life/LevelLife/HolyColossusScript", Hints = "Minion Element Normal holy colossus statue")]
public class HolyColossusScript : TeammateBase
{
    public HolyColossusScript() => lifeKey = "HolyColossus";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.HolyColossus);
    public override string GetInfo() => Local.GetChessLocal(ChessText.HolyColossusInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// The Colossus has nothing to do in its step, but it must still finish and pass finishAction
    /// on, so that the caller is told the step is over.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);

    /// <summary>
    /// The handler is given with its matching removal, and OnTeammateRemove ends the listening, so
    /// a removed Colossus no longer reacts to deaths.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);
    protected override float OnTeammateRemove() => this.StopListening();

    private void enemyDead(EnemyBase enemy)
    {
        // The event reports any Adventurer's death, so distance is checked here. A Colossus that
        // is dead or off the board ignores it, even if the Adventurer was near.
        if (IsDead || !OnChessBoard || !this.IsNear(enemy)) return;
        this.RemoveSelf();
    }
}
