/// <summary>Skull Dragon: grows 1 for every Adventurer dying and every Minion removed next to it.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic skull dragon bones")]
public class SkullDragonScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/SkullDragonScript";
    public const int Growth = 1;

    public SkullDragonScript() => lifeKey = "SkullDragon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.SkullDragon);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.SkullDragonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void OnTeammateInit() =>
        this.Listen(b =>
        {
            b.OnEnemyDead += enemyDead;
            b.OnRemoveTeammate += removeTeammate;
        }, b =>
        {
            b.OnEnemyDead -= enemyDead;
            b.OnRemoveTeammate -= removeTeammate;
        });

    protected override float OnTeammateRemove() => this.StopListening();

    private void enemyDead(EnemyBase enemy) => GrowBeside(enemy.BattlePos);

    // A Minion in the bag has no cell: its position lies far off the board and is never next to it.
    private void removeTeammate(TeammateBase teammate) => GrowBeside(teammate.BattlePos);

    private void GrowBeside(Vector2Int pos)
    {
        if (OnChessBoard && BATTLE_MANAGER.CheckNearBy(BattlePos, pos)) ChangeDamageAttr(Growth);
    }
}
