/*
 * Turns stored removal charges into bomb hits on randomly drawn Adventurers. Fire spends one or
 * two charges, starts one coroutine per bomb and then reports its own finish. Each bomb is given a
 * hold on the step and releases it as its last act, so the step's end depends on the bombs as well
 * as on that report.
 */
using System.Collections;
using V3Global = V3.Script.Common.Global;

/// <summary>TNT: every round turns removal charges into bombs: 1 charge gives 3 bombs, 2 give 6.</summary>
[Template(V3TreasureKit.Pool + nameof(TNTScript), Hints = "Treasure Normal tnt dynamite red")]
public class TNTScript : PoolCountdownTreasureBase
{
    public const int BombDamage = 5;

    public TNTScript() : base(nameof(TNTScript), -1, countdownStep: Step.None) { }

    protected override bool OnCheckAction(Step step) => true;

    protected override void Fire()
    {
        // Read once before spending, so the loop below cannot change how many bombs are due.
        int charges = BATTLE_MANAGER.DeleteTimes;
        if (charges <= 0)
        {
            Finish(0);
            return;
        }
        // Two charges are the most one firing takes: with 5 in store, spend is 2 and 6 bombs
        // start.
        int spend = charges == 1 ? 1 : 2;
        for (int i = 0; i < spend; i++)
        {
            BATTLE_MANAGER.GetDeleteTimes();
            BATTLE_MANAGER.ShowDeleteTimes();
        }
        // HoldStep() is evaluated while the argument is built, so every hold is taken before
        // Finish is called below.
        for (int i = 0; i < spend * 3; i++) StartTask(bomb(this.HoldStep()));
        Finish(V3Global.V3Time_Boom);
    }

    private IEnumerator bomb(Action release)
    {
        // Each bomb draws its own target, so several may fall on the same Adventurer.
        if (this.RandomLiving() is { } target)
        {
            var attack = this.V3Attack(BombDamage, AttackTypeEnum.V3BoomBullet);
            attack.MagicItemSource = this;
            if (World.Instantiate(V3Global.V3_Pre_BoomBullet) is { } shell)
            {
                shell.Init(BATTLE_MANAGER, GameObject, target.GameObject, V3Global.V3Time_Boom);
                shell.SetBoomParam(attack);
                shell.Run();
            }
            yield return Wait.Seconds(V3Global.V3Time_Boom);
            // The target may have died or gone during the flight, perhaps by another bomb, so it
            // is checked again; the bomb is not aimed anew.
            if (target.Exists && !target.IsDead) this.ModifiedStrike(target, attack, out _);
            // The shell's splash follows its fade.
            yield return Wait.Seconds(0.35f);
        }
        // Reached without a living target too; a path that skipped it would leave the step held.
        release();
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.TNT);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.TNT);
}
