/// <summary>Demon Bird: before the attacks it sends two blade waves, each at the weakest Adventurer of the moment.</summary>
[Template("Life/Teammate/Rare/DemonBirdScript", Hints = "Minion Nature Rare demon bird wing")]
public class DemonBirdScript : TeammateBase
{
    public const int WaveDamage = 2;
    public const int WaveHits = 2;

    public DemonBirdScript() => lifeKey = "DemonBird";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DemonBird);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DemonBirdInfo);
    protected override int OnCheckAction(Step step) => V1Steps.ReadyAndRunning(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step != Step.TeamReady)
        {
            this.StandardAttack(finishAction);
            return;
        }
        Wave(finishAction, () => Wave(finishAction, () => runFinish(0, finishAction)));
    }

    // One blade wave at the weakest live Adventurer, then next; with none alive the step reports.
    private void Wave(Action<ILife>? finishAction, Action next)
    {
        var weakest = this.WeakestEnemy();
        if (weakest is null)
        {
            runFinish(0, finishAction);
            return;
        }
        var model = this.NewAttack(WaveDamage, AttackTypeEnum.BladeWave);
        model.Tag1 = WaveHits;
        this.SkillAttack(model, weakest, _ => next());
    }
}
