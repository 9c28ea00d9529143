/*
 * Turns the Horror buff into a series of huge hits whenever the countdown fires. Fire starts a
 * coroutine that works out the number of strikes, spaces them 0.1 seconds apart, and calls Finish
 * at the end.
 */
using System.Collections;

/// <summary>Goddess Tear: every 4 rounds slays a random Adventurer for each 12 Horror.</summary>
[Template(V3EndlessPool.Pool + nameof(GoddessTearScript), Hints = "Treasure Legendary goddess tear drop silver")]
public class GoddessTearScript : PoolCountdownTreasureBase
{
    public const int HorrorPerStrike = 12;

    public GoddessTearScript() : base(nameof(GoddessTearScript), 4, legendary: true) { }

    protected override void Fire() => StartTask(fire());

    private IEnumerator fire()
    {
        var horror = BATTLE_MANAGER.BuffList.OfType<BuffHorrorScript>().FirstOrDefault();
        // Whole division, read once before the first strike: 30 Horror gives 2 strikes, 11 gives
        // none.
        int times = horror is null ? 0 : horror.Round / HorrorPerStrike;
        for (int i = 0; i < times; i++)
        {
            // A target is picked anew for each strike; when none is left, break still leads to
            // Finish, which return would skip.
            if (this.RandomLiving() is not { } target) break;
            this.Hit(target, this.V3Attack(999999, AttackTypeEnum.NoTrailRange), out _);
            yield return Wait.Seconds(0.1f);
        }
        Finish(0);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.GoddessTear);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.GoddessTear);
}
