/// <summary>Chimera: every second round it adds a round of Poison and throws a fire ball.</summary>
[Template("Life/Teammate/Epic/ChimeraScript", Hints = "Minion Nature Epic chimera three heads")]
public class ChimeraScript : TeammateBase
{
    public const int FireBallDamage = 3;

    [TemplateRef(BuffPosionScript.TemplatePath)] public BuffPosionScript? buffPrefab;

    public ChimeraScript() => lifeKey = "Chimera";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Chimera);
    public override string GetInfo() => Local.GetChessLocal(ChessText.ChimeraInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Two steps lead here: the team's running step makes the plain attack of 6, and the other
        // one runs the countdown skill. The return keeps one step from doing both.
        if (step == Step.TeamRunning)
        {
            this.StandardAttack(finishAction);
            return;
        }
        // The skill body runs only when the countdown of 2 is up. It ends the action through
        // attackTwice, so finishAction is needed in both places.
        this.CountdownSkill(finishAction, () =>
        {
            if (buffPrefab is not null) this.AddBuff(buffPrefab, 1);
            attackTwice(finishAction);
        });
    }

    /// <summary>
    /// One attack is built and sent per call, with its own damage of 3 and not the Minion's 6. The
    /// target is chosen for the fire ball type, not for the standard attack.
    /// </summary>
    private void attackTwice(Action<ILife>? finishAction) =>
        this.SkillAttackAndFinish(this.NewAttack(FireBallDamage, AttackTypeEnum.FireBall), GetMainTarget(AttackTypeEnum.FireBall), finishAction);
}
