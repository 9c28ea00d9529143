/// <summary>Executioner: on the board it collects the rounds of every Poison and Thunder added, and grows by 1 per ten.</summary>
[Template("Life/Teammate/Rare/ExecutionerScript", Hints = "Minion Demon Rare executioner axe hood")]
public class ExecutionerScript : TeammateBase
{
    /// <summary>Buff rounds per point of damage; LifeTag keeps the rounds collected towards the next point.</summary>
    public const int RoundsPerPoint = 10;

    public ExecutionerScript() => lifeKey = "Executioner";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Executioner);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ExecutionerInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void OnTeammateInit() => this.Listen(b => b.OnBuffAdd += buffAdded, b => b.OnBuffAdd -= buffAdded);
    protected override float OnTeammateRemove() => this.StopListening();

    // At most one point per buff added: a large stack leaves its remainder in LifeTag.
    private void buffAdded(ChessBase? source, BuffBase buffPrefab, int round)
    {
        if (!OnChessBoard || buffPrefab is not (BuffPosionScript or BuffThunderScript)) return;
        LifeTag += round;
        if (LifeTag < RoundsPerPoint) return;
        LifeTag -= RoundsPerPoint;
        ChangeDamageAttr(1);
    }
}
