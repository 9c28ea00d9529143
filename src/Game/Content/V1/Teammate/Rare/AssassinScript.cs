/// <summary>Assassin: from an edge cell of the board its attack always hits critically and reaches the area.</summary>
[Template("Life/Teammate/Rare/AssassinScript", Hints = "Minion Demon Rare assassin dagger hood")]
public class AssassinScript : TeammateBase
{
    public AssassinScript() => lifeKey = "Assassin";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Assassin);
    public override string GetInfo() => Local.GetChessLocal(ChessText.AssassinInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, m =>
    {
        if (!OnEdge()) return;
        m.AlwaysCritical();
        m.IsAoe = true;
    });

    /// <summary>Whether its cell is on the border of the board.</summary>
    public bool OnEdge() => BattlePos.x == 0 || BattlePos.y == 0 || BattlePos.x == Global.ChessBoardXLen - 1 || BattlePos.y == Global.ChessBoardYLen - 1;
}
