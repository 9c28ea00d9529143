/// <summary>Blue Devil: every sixth round on the board it adds a round of Speed Up.</summary>
[Template("Life/Teammate/Normal/BlueDevilScript", Hints = "Minion Demon Normal blue devil")]
public class BlueDevilScript : TeammateBase
{
    /// <summary>
    /// The reference is nullable and goes to BuffAndFinish unchecked by this class; its path is
    /// taken from the buff's own constant, so the two cannot drift apart.
    /// </summary>
    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? buffPrefab;

    public BlueDevilScript() => lifeKey = "BlueDevil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // With a countdown of 6 the casts fall in rounds 6, 12 and so on.
        damage = 1; round = 6; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.BlueDevil);
    public override string GetInfo() => Local.GetChessLocal(ChessText.BlueDevilInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// The 1 is the single round of Speed Up. BuffAndFinish both adds the buff and reports the end,
    /// so the lambda needs no runFinish of its own.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.BuffAndFinish(buffPrefab, 1, 0, finishAction));
}
