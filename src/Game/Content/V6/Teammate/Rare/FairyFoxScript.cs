/*
 * Turns Ki into paired Flow Fire and Evil Poison attacks before the fox's turn step closes.
 * OnKiSpend pays the Ki and starts one Cast task for each payment, and each task delays itself by
 * its index so that the casts follow one another. Payment is finished before the delayed casts
 * begin, and runFinish is timed from their number rather than told by them.
 */
using V6Global = V6.Script.Common.Global;

/// <summary>Fairy Fox: spends 1 Ki on a Flow Fire and an Evil Poison; with the Wind Bell every Ki it holds becomes such a cast.</summary>
[Template("Life/V6Teammate/Rare/FairyFoxScript", Hints = "Minion Demon Rare fairy fox spirit")]
public class FairyFoxScript : TeammateV6AttackBase
{
    public FairyFoxScript() => lifeKey = "FairyFox";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FairyFox);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FairyFoxInfo);

    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        // Read once, so the loop and the closing delay below agree on it.
        bool windBell = BATTLE_MANAGER.Owns<WindBellScript>();
        if (!UseKi(1))
        {
            runFinish(0, finishAction);
            return;
        }
        int casts = 0;
        StartTask(Cast(casts++));
        // Stops when UseKi can't pay any more, so it relies on each success lowering the Ki. With
        // 3 Ki, one is paid above and two here, giving indexes 0, 1 and 2.
        if (windBell)
            while (UseKi(1)) StartTask(Cast(casts++));
        // Those three casts start at 0, 1 and 2 flow-fire times and the turn ends at 4, two after
        // the last start. Without the bell one flow-fire time is enough.
        runFinish(windBell ? V6Global.V6Time_flowFire * (casts + 1) : V6Global.V6Time_flowFire, finishAction);
    }

    private System.Collections.IEnumerator Cast(int index)
    {
        if (index > 0) yield return Wait.Seconds(V6Global.V6Time_flowFire * index);
        // Asked after the wait, so each cast checks for the Foxtail when it begins. With it a cast
        // makes 4 pairs, 8 attacks, for the same 1 Ki.
        int pairs = BATTLE_MANAGER.Owns<FoxtailScript>() ? 4 : 1;
        for (int i = 0; i < pairs; i++)
        {
            // The target is looked up anew for each attack and type, so later pairs can go to
            // another Adventurer.
            AttackTarget(this.NewAttack(1, AttackTypeEnum.V6FlowFire), GetMainTarget(AttackTypeEnum.V6FlowFire), null, true);
            AttackTarget(this.NewAttack(1, AttackTypeEnum.V6EvilPoison), GetMainTarget(AttackTypeEnum.V6EvilPoison), null, true);
        }
    }
}
