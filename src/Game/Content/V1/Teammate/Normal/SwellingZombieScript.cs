/// <summary>Swelling Zombie: at the end of its third round on the board it bursts in a death nova of 1 next to it (two with Dirty Bread owned) and leaves.</summary>
[Template(TemplatePath, Hints = "Minion Undead Normal swelling zombie bloated")]
public class SwellingZombieScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Normal/SwellingZombieScript";
    public const int NovaDamage = 1;

    public SwellingZombieScript() => lifeKey = "SwellingZombie";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SwellingZombie);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SwellingZombieInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => burst(this.Owns<DirtyBreadScript>() ? 2 : 1, finishAction));

    // Each nova picks its own target, the second one after the first has landed.
    private void burst(int novasLeft, Action<ILife>? finishAction) =>
        this.SkillAttack(this.NewAttack(NovaDamage, AttackTypeEnum.DeadNova), GetMainTarget(AttackType), _ =>
        {
            if (novasLeft > 1)
            {
                burst(novasLeft - 1, finishAction);
                return;
            }
            this.RemoveSelf();
            runFinish(0, finishAction);
        });
}
