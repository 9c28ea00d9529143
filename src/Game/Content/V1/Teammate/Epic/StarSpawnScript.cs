/*
 * Watches buffs being added while on the board and turns gathered Thunder rounds into Disaster.
 * OnTeammateInit hooks buffAdd to the battle's event and OnTeammateRemove unhooks it; between the
 * two, LifeTag carries the running count from one call to the next. The minion's own turn is an
 * ordinary attack and does not touch the count.
 */
namespace V1.Script.Life.Teammate.Epic;

/// <summary>Star Spawn: on the board it counts the Thunder rounds added; every 8 of them bring a round of Disaster.</summary>
[Template("Life/Teammate/Epic/StarSpawnScript", Hints = "Minion Demon Epic star spawn tentacles cosmic")]
public class StarSpawnScript : TeammateBase
{
    public const int ThunderPerDisaster = 8;

    [TemplateRef(BuffDisasterScript.TemplatePath)] public BuffDisasterScript? buffPrefab;

    public StarSpawnScript() => lifeKey = "StarSpawn";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.StarSpawn);
    public override string GetInfo() => Local.GetChessLocal(ChessText.StarSpawnInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// One method is named for attaching and detaching, so no counting goes on after StopListening.
    /// </summary>
    protected override void OnTeammateInit() => this.Listen(b => b.OnBuffAdd += buffAdd, b => b.OnBuffAdd -= buffAdd);
    protected override float OnTeammateRemove() => this.StopListening();

    // LifeTag keeps the Thunder rounds counted toward the next Disaster round.
    private void buffAdd(ChessBase? source, BuffBase added, int round)
    {
        // Disaster is not a Thunder buff, so the buff added below does not feed the count.
        if (!OnChessBoard || added is not BuffThunderScript) return;
        LifeTag += round;
        if (LifeTag < ThunderPerDisaster) return;
        // Subtracting instead of clearing keeps the surplus: 6 counted plus 3 new makes 9, which
        // brings a Disaster round and leaves 1.
        LifeTag -= ThunderPerDisaster;
        // The count is lowered before the wait, so Thunder added within the 0.1 seconds does not
        // use the same 8 again.
        After(0.1f, () =>
        {
            if (buffPrefab is not null) this.AddBuff(buffPrefab, 1);
        });
    }
}
