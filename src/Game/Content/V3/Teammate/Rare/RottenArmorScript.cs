/// <summary>Rotten Armor: an Adventurer dying next to it may give a removal.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare rotten armor rusty")]
public class RottenArmorScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/RottenArmorScript";
    public const float RemovalChance = 0.35f;

    public RottenArmorScript() => lifeKey = "RottenArmor";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.RottenArmor);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.RottenArmorInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Subscribing and unsubscribing are given as a pair, so that StopListening can later detach
    /// the same handler.
    /// </summary>
    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnEnemyDead += enemyDead, b => b.OnEnemyDead -= enemyDead);

    /// <summary>
    /// Without this the battle would keep calling enemyDead on a Minion that has been removed. The
    /// value returned by StopListening is passed on as the result.
    /// </summary>
    protected override float OnTeammateRemove() => this.StopListening();

    private void enemyDead(EnemyBase enemy)
    {
        // The null test must come first, since IsNear needs the enemy. The other tests leave out
        // an armor that is gone or off the board, and deaths that are not next to it.
        if (enemy is null || !Exists || !OnChessBoard || !this.IsNear(enemy)) return;
        // Each death nearby gets its own roll, so two deaths can give two removals, one or none.
        if (this.Chance(RemovalChance)) this.GiveRemoval(1);
    }
}
