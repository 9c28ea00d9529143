/// <summary>Goblin: always hits twice; with Goblin Tech owned it shoots, sometimes at the whole board.</summary>
[Template("Life/Teammate/Normal/GoblinScript", Hints = "Minion Nature Normal goblin")]
public class GoblinScript : TeammateBase
{
    /// <summary>
    /// Inclusive upper bound for the random draw made while Goblin Tech is owned: a draw of 0.10
    /// turns the attack into an area hit, a draw of 0.40 leaves it as it was.
    /// </summary>
    public const float TechAoeRate = 0.15f;

    public GoblinScript() => lifeKey = "Goblin";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Goblin);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GoblinInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Built by hand instead of through StandardAttack, because the target pick and the attack
        // type both depend on Goblin Tech and have to agree.
        var model = this.NewAttack();
        model.IsCombo = true;
        model.ComboTimes = 2;
        EnemyBase? target;
        if (this.Owns<GoblinTechScript>())
        {
            // The Goblin's own AttackType stays melee, so the ranged type is named twice: once to
            // pick the target and once on the model. Changing one without the other would aim by
            // one rule and hit by another.
            target = GetMainTarget(AttackTypeEnum.PhysicalRange);
            model.AttackType = AttackTypeEnum.PhysicalRange;
            if (World.Random.Value() <= TechAoeRate) model.IsAoe = true;
        }
        else target = GetMainTarget(AttackType);
        this.SkillAttackAndFinish(model, target, finishAction);
    }
}
