/*
 * When the countdown ends, OnTeamAfter starts the Strikes coroutine and hands it the finish
 * callback. Strikes casts up to three String Sharps with a pause after each, and checks before
 * each cast whether the Dihone is leaving. Both of its ways out call runFinish, so OnTeamAfter
 * must not report as well.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Dihone: every second round three String Sharps of the wave's number, each at a target chosen anew.</summary>
[Template("Life/V6Teammate/Legendary/DihoneScript", Hints = "Minion Demon Legendary dihone horned drum beast")]
public class DihoneScript : TeammateV6CDBase
{
    public const int Casts = 3;
    public const float CastGap = 0.2f;

    public DihoneScript() => lifeKey = "Dihone";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Dihone);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.DihoneInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(Strikes(finishAction));

    private System.Collections.IEnumerator Strikes(Action<ILife>? finishAction)
    {
        for (int i = 0; i < Casts; i++)
        {
            // A Dihone that leaves stops casting and reports while it can.
            if (this.Leaving())
            {
                runFinish(0, finishAction);
                yield break;
            }
            // Wave and target are read inside the loop, so a target lost after one cast is not
            // simply reused by the next. In wave 5 the three casts carry 5 each, 15 in all before
            // modifiers.
            AttackTarget(this.NewAttack(BATTLE_MANAGER.CurrentWave, AttackTypeEnum.V6StringSharp), GetMainTarget(AttackTypeEnum.V6StringSharp), null, true);
            yield return Wait.Seconds(CastGap);
        }
        runFinish(V6Global.V6Time_stringSharp, finishAction);
    }
}
