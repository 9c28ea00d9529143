/// <summary>Vampire: a ranged attacker that grows by 1 every fourth round on the board.</summary>
[Template("Life/Teammate/Rare/VampireScript", Hints = "Minion Demon Rare vampire")]
public class VampireScript : TeammateBase
{
    public VampireScript() => lifeKey = "Vampire";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Vampire);
    public override string GetInfo() => Local.GetChessLocal(ChessText.VampireInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// The countdown of 4 set in OnTeammateAttrInit drives this lambda, while the ordinary attack
    /// goes through AttackOrCountdown itself. Starting at 2, the damage is 3 after the first full
    /// countdown and 4 after the second.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCountdown(step, finishAction, () =>
    {
        ChangeDamageAttr(1);
        // Growing strikes nobody, so no hit will report the end; without this call finishAction
        // would not be passed on.
        runFinish(0, finishAction);
    });
}
