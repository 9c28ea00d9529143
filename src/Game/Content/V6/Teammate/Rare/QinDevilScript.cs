/*
 * Casts two V6StringSharp attacks, spaced in time, whenever a three-round countdown ends.
 * OnTeamAfter only starts the Casts task; the task does the waiting and is the one that reports
 * the step.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Qin Devil: when its countdown runs out two String Sharps of the wave's number.</summary>
[Template("Life/V6Teammate/Rare/QinDevilScript", Hints = "Minion Demon Rare qin devil zither")]
public class QinDevilScript : TeammateV6CDBase
{
    public QinDevilScript() => lifeKey = "QinDevil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.QinDevil);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.QinDevilInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(Casts(finishAction));

    private System.Collections.IEnumerator Casts(Action<ILife>? finishAction)
    {
        for (int i = 0; i < 2; i++)
        {
            // Wave number and target are read per cast, so the second can pick another Adventurer
            // if the first changed the field. In wave 7 both casts are made with 7.
            AttackTarget(this.NewAttack(BATTLE_MANAGER.CurrentWave, AttackTypeEnum.V6StringSharp), GetMainTarget(AttackTypeEnum.V6StringSharp), null, true);
            yield return Wait.Seconds(0.2f);
        }
        // The loop also waits after its last cast, so the report is requested about 0.4 seconds
        // after the start and then adds its own delay.
        runFinish(V6Global.V6Time_stringSharp + 0.2f, finishAction);
    }
}
