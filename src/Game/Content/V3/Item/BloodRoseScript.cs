/// <summary>Blood Rose: every second round one shot of 2, and one more per status counter on the Adventurers, spread over them.</summary>
[Template(V3Treasures.Pool + nameof(BloodRoseScript), Hints = "Treasure Legendary blood rose flower red thorn")]
public class BloodRoseScript : PoolCountdownTreasureBase
{
    public const int Damage = 2;

    public BloodRoseScript() : base(nameof(BloodRoseScript), 2, legendary: true) { }

    protected override void Fire()
    {
        // Shuffled once per firing, so the shots go round the Adventurers in one random order.
        var targets = SystemHelper.RandomOrder(this.Living(), World.Random).ToList();
        // Leaving here also keeps the modulo below from dividing by zero.
        if (targets.Count == 0)
        {
            Finish(0);
            return;
        }
        // Summed before the first shot, so counters changed by the hits do not alter the number.
        // Counters of 2, 0 and 1 on three Adventurers give 4 shots, the first target taking two.
        int shots = 1 + this.Living().Sum(e => e.StatusCounterList.Count);
        for (int i = 0; i < shots; i++)
        {
            var target = targets[i % targets.Count];
            // Shots due to an Adventurer that is already gone are dropped, not passed on.
            if (target.Exists) this.Hit(target, Damage, AttackTypeEnum.NoTrailRange);
        }
        Finish(0.3f);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.BloodRose);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.BloodRoseInfo);
}
