/// <summary>Chest Monster: after ten rounds on the board it opens, gives a random Epic Minion of the boss and leaves.</summary>
[Template("Life/Teammate/Rare/ChestMonsterScript", Hints = "Minion Element Rare chest monster mimic treasure")]
public class ChestMonsterScript : TeammateBase
{
    public ChestMonsterScript() => lifeKey = "ChestMonster";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 10; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.ChestMonster);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ChestMonsterInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        this.PlayAnim(AnimEnum.StarEffect);
        Open(() => runFinish(0, finishAction));
    });

    /// <summary>Opens at once, whatever its countdown (the Crowbar); <paramref name="finishAction"/> gets it once it has left.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction) => Open(() => finishAction?.Invoke(this));

    // An empty Epic pool has nothing to give: the chest stays shut and only reports.
    private void Open(Action done)
    {
        var pool = GameManager.Instance.TeammateData?.EpicChess;
        if (pool is null || pool.Count == 0)
        {
            done();
            return;
        }
        var template = pool[World.Random.Range(0, pool.Count)];
        this.Summon(template, () =>
        {
            this.RemoveSelf();
            done();
        });
    }
}
