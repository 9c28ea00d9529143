/// <summary>War Knight: whenever a death nova is cast while it is on the board, it strikes every Adventurer next to it for its damage.</summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary war knight armour sword")]
public class WarKnightScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/WarKnightScript";

    /// <summary>Damage dealt in one round that earns the War Lord achievement.</summary>
    public const int WarLordDamage = 100;

    /// <summary>The damage it dealt this round, from TeamReady on; not saved.</summary>
    public int DmgOnRound;

    public WarKnightScript() => lifeKey = "WarKnight";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 15; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WarKnight);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WarKnightInfo);

    // Asked at TeamReady only when it is on the board, so the count restarts each round it fights.
    protected override int OnCheckAction(Step step)
    {
        if (step == Step.TeamReady) DmgOnRound = 0;
        return V1Steps.Running(step);
    }

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttackThen(results =>
        {
            Count(results);
            runFinish(0, finishAction);
        });

    protected override void OnTeammateInit() => this.Listen(b => b.OnModifyAttack += beforeAttack, b => b.OnModifyAttack -= beforeAttack);
    protected override float OnTeammateRemove() => this.StopListening();

    private void Count(List<AttackResultModel>? results)
    {
        if (results is not null) DmgOnRound += results.Sum(r => r.TotalDamage);
        if (DmgOnRound >= WarLordDamage) BATTLE_MANAGER.ReportAchievement(AchievementEnum.WarLord);
    }

    // The strikes start inside the nova's preparation and land at the end of the frame, long before the nova itself.
    private void beforeAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType != AttackTypeEnum.DeadNova || !OnChessBoard) return;
        int damage = Math.Max(Damage, 1);
        foreach (var enemy in this.LiveEnemies().Where(e => this.IsNear(e)).ToList())
            AttackTarget(this.NewAttack(damage, AttackTypeEnum.NoTrailRange), enemy, Count, true);
    }
}
