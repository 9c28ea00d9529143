/*
 * Grants a random number of refreshes whenever the 14-round countdown fires: Fire starts the cast
 * coroutine, which waits briefly, adds the refreshes and then shows the star.
 */
using System.Collections;

/// <summary>Bone Dice: every 14 rounds a roll of the die in refreshes.</summary>
[Template(V6Treasures.Pool + nameof(BoneDiceScript), Hints = "Treasure Normal dice bone white six")]
public class BoneDiceScript : PoolCountdownTreasureBase
{
    public BoneDiceScript() : base(nameof(BoneDiceScript), 14) { }

    protected override void Fire()
    {
        StartTask(cast());
        // Longer than the 0.05 seconds cast waits, so the refreshes arrive within this time.
        Finish(0.3f);
    }

    private IEnumerator cast()
    {
        yield return Wait.Seconds(0.05f);
        BATTLE_MANAGER.AddRefreshTimes(World.Random.Range(1, 7));
        BATTLE_MANAGER.ShowRefreshStar(GameObject);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BoneDice);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BoneDiceInfo);
}
