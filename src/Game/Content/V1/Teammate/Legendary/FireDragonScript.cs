/// <summary>Fire Dragon: every second round it breathes a fire ball over the whole board.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary fire dragon")]
public class FireDragonScript : TeammateBase
{
    /// <summary>
    /// Public so that YoungDragonScript can name it in its TemplateRef.
    /// </summary>
    public const string TemplatePath = "Life/Teammate/Legendary/FireDragonScript";
    /// <summary>
    /// Fixed, so the breath does not grow with the dragon's own damage of 6.
    /// </summary>
    public const int BreathDamage = 3;

    public FireDragonScript() => lifeKey = "FireDragon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.FireDragon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.FireDragonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () =>
        {
            // The type is FireBall, not the card's PhysicalMelee, so these hits can also feed a
            // Steam Colossus, which watches for that type.
            var breath = this.NewAttack(BreathDamage, AttackTypeEnum.FireBall);
            // Must be set before the model is handed over for the attack on the next line.
            breath.IsAoe = true;
            // The target is looked up for FireBall too, to match the breath and not the melee
            // attack. This call also takes finishAction, so no runFinish follows.
            this.SkillAttackAndFinish(breath, GetMainTarget(AttackTypeEnum.FireBall), finishAction);
        });
    }
}
