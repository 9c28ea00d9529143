/// <summary>Dancing Zombie: before the attacks every zombie on the board strikes its chosen Adventurer with a Death Nova.</summary>
[Template("Life/Teammate/Rare/DancingZombieScript", Hints = "Minion Undead Rare dancing zombie")]
public class DancingZombieScript : TeammateBase
{
    public const int NovaDamage = 1;

    public DancingZombieScript() => lifeKey = "DancingZombie";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DancingZombie);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DancingZombieInfo);
    protected override int OnCheckAction(Step step) => V1Steps.ReadyAndRunning(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step != Step.TeamReady)
        {
            this.StandardAttack(finishAction);
            return;
        }
        var target = GetMainTarget(AttackTypeEnum.DeadNova);
        var volley = this.Volley(finishAction);
        foreach (var dancer in Dancers()) volley.Launch(dancer, dancer.NewAttack(NovaDamage, AttackTypeEnum.DeadNova), target);
        volley.Close(Global.Time_DeadWave);
    }

    /// <summary>The Dancing Zombies (itself included), Zombies and Swelling Zombies alive on the board, in list order.</summary>
    public List<TeammateBase> Dancers() => BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate()
        && (t.LifeKey == LifeKey || t is ZombieScript or SwellingZombieScript)).ToList();
}
