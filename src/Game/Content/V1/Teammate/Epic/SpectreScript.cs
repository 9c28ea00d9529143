/*
 * Makes an ordinary attack in the TeamRunning step and fires blood bullets when the countdown
 * skill runs in the other admitted step. The run coroutine counts the Undead on the board, fires
 * all bullets through one Salvo without waiting between them, and then lets the salvo pass
 * finishAction on.
 */
using System.Collections;

/// <summary>Spectre: every third round it fires a blood bullet, and one more for every Undead Minion on the board, itself included.</summary>
[Template("Life/Teammate/Epic/SpectreScript", Hints = "Minion Undead Epic spectre ghost")]
public class SpectreScript : TeammateBase
{
    public const int BulletDamage = 8;

    public SpectreScript() => lifeKey = "Spectre";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Spectre);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SpectreInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () => StartTask(run(finishAction)));
    }

    private IEnumerator run(Action<ILife>? finishAction)
    {
        // The filter does not leave this minion out, so it counts itself while it can operate.
        int undead = BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate() && t.LifeType == LifeTypeEnum.Undead);
        var salvo = new Salvo(this);
        // The extra 1 is the bullet owed without any Undead. Alone on the board it fires 1 + 1 =
        // 2, and with two other Undead 4.
        for (int i = 0; i < undead + 1; i++)
        {
            // The try sits inside the loop, so a failing shot is logged and the next one still
            // goes out. An exception that escaped would end the coroutine before FinishAfter and
            // finishAction would be lost.
            try
            {
                salvo.Fire(this.NewAttack(BulletDamage, AttackTypeEnum.BloodBullet), AttackTypeEnum.BloodBullet);
            }
            catch (Exception ex)
            {
                Log.Error(ex.Message + ex.StackTrace);
            }
        }
        yield return salvo.FinishAfter(Global.Time_PhysicalRange + 0.1f, finishAction);
    }
}
