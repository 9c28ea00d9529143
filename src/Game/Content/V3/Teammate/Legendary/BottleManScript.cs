/// <summary>
/// Bottle Man: counts the damage its attacks deal each round; every fifth Inspiration it strikes a random
/// Adventurer for all of its HP.
/// </summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary bottle man glass potion")]
public class BottleManScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/BottleManScript";
    public const int Charges = 5;

    /// <summary>Damage dealt in one round that earns the Equal Exchange achievement.</summary>
    public const int EqualExchangeDamage = 300;

    /// <summary>The damage its attacks dealt since the last TeamRunning check, charge strikes included; not saved.</summary>
    public int DmgOnRound;

    public BottleManScript() => lifeKey = "BottleMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BottleMan);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BottleManInfo);

    // Asked at TeamRunning only when it is on the board, so the count restarts each round it fights.
    protected override int OnCheckAction(Step step)
    {
        if (step != Step.TeamRunning) return -1;
        DmgOnRound = 0;
        return 1;
    }

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.StandardAttackThen(results =>
        {
            Count(results);
            runFinish(0, finishAction);
        });

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.InspirationChargeCounter;
        num = Charges;
    }

    protected override void ChargerCounterActive()
    {
        if (this.RandomLiving() is not { } target) return;
        AttackTarget(this.NewAttack(target.HP, AttackTypeEnum.NoTrailRange), target, Count, true);
    }

    private void Count(List<AttackResultModel> results)
    {
        DmgOnRound += results.Sum(r => r.TotalDamage);
        if (DmgOnRound >= EqualExchangeDamage) BATTLE_MANAGER.ReportAchievement(AchievementEnum.EqualExchange);
    }
}
