/// <summary>Zombie: at the end of its second round on the board it turns into a Swelling Zombie in its cell.</summary>
[Template("Life/Teammate/Normal/ZombieScript", Hints = "Minion Undead Normal zombie")]
public class ZombieScript : TeammateBase
{
    /// <summary>
    /// Points at the next stage through that class's TemplatePath constant, which the same class
    /// also uses to register itself.
    /// </summary>
    [TemplateRef(SwellingZombieScript.TemplatePath)] public SwellingZombieScript? swllingZombiePrefab;

    public ZombieScript() => lifeKey = "Zombie";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The 2 counts for this stage alone; the Swelling Zombie sets its own round value of 3 and
        // its own damage of 1, so the change lowers the base damage.
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Zombie);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ZombieInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// BecomeAndFinish replaces this Minion and ends the action through finishAction, so the lambda
    /// must not go on using the Zombie or finish a second time.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.BecomeAndFinish(swllingZombiePrefab, finishAction));
}
