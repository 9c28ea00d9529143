/*
 * Fires a spread of curses on a countdown. Fire starts the shot coroutines side by side and then
 * calls Finish with the flight time plus the longest start delay. Each shot picks its own target
 * after a random wait, and must call its release action at the end, whether or not it struck.
 */
using System.Collections;
using V3Global = V3.Script.Common.Global;

/// <summary>Magic Mouth: every 2 rounds spits 4 devil curses of 1 damage at random Adventurers.</summary>
[Template(V3TreasureKit.Pool + nameof(MagicMouthScript), Hints = "Treasure Normal lips magic mouth purple")]
public class MagicMouthScript : PoolCountdownTreasureBase
{
    public const int Shots = 4;

    public MagicMouthScript() : base(nameof(MagicMouthScript), 2) { }

    protected override void Fire()
    {
        for (int i = 0; i < Shots; i++) StartTask(shot(this.HoldStep()));
        Finish(V3Global.V3Time_DevilCurse + 0.3f);
    }

    private IEnumerator shot(Action release)
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.3f));
        if (this.RandomLiving() is { } target)
        {
            this.FlyV3(V3Global.V3_Pre_EvilCurseBullet, target, V3Global.V3Time_DevilCurse);
            yield return Wait.Seconds(V3Global.V3Time_DevilCurse);
            // The target can die or vanish during the flight, so it is checked again; that curse
            // is then lost, not redirected.
            if (target.Exists && !target.IsDead) this.ModifiedStrike(target, this.V3Attack(1, AttackTypeEnum.V3DevilCurse), out _);
        }
        release();
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.MagicMouth);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.MagicMouth);
}
