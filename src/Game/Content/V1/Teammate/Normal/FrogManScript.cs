/// <summary>Frog Man: every second round on the board, or whenever a Frog Boss forces it, it sends a two-hit blade wave of 2 at its block and the area.</summary>
[Template("Life/Teammate/Normal/FrogManScript", Hints = "Minion Nature Normal frog man blade")]
public class FrogManScript : TeammateBase
{
    public const int WaveDamage = 2;
    public const int WaveHits = 2;

    /// <summary>
    /// The blade wave reports when its last hop is due, but a hop that started a frame late lands a
    /// frame after that; the Frog Man waits this long more so no hit of its wave falls into the next step.
    /// </summary>
    public const float WaveSettle = 0.1f;

    public FrogManScript() => lifeKey = "FrogMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.FrogMan);
    public override string GetInfo() => Local.GetChessLocal(ChessText.FrogManInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => cast(finishAction));

    /// <summary>The same cast outside the step machine, whatever its countdown; the countdown does not move.</summary>
    public override void ForceRunAction(Action<ILife>? finishAction) => cast(finishAction);

    // Raises the forced-cast event right after the wave starts, so Frog Gods answer every cast, forced or not.
    private void cast(Action<ILife>? finishAction)
    {
        var target = GetMainTarget(AttackTypeEnum.BladeWave);
        if (target is null)
        {
            runFinish(0, finishAction);
            return;
        }
        this.PlayEffect(AnimEnum.ThreeDotEffect);
        var model = this.NewAttack(WaveDamage, AttackTypeEnum.BladeWave);
        model.Tag1 = WaveHits;
        model.IsAoe = true;
        this.SkillAttack(model, target, _ => runFinish(WaveSettle, finishAction));
        BATTLE_MANAGER.TeammateForceCast(this);
    }
}
