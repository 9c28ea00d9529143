/// <summary>Broken Bowl: with no removal left, each round a 40% chance of one.</summary>
[Template(V6Treasures.Pool + nameof(BrokenBowlScript), Hints = "Treasure Normal bowl broken clay")]
public class BrokenBowlScript : PoolCountdownTreasureBase
{
    public const float Chance = 0.4f;

    public BrokenBowlScript() : base(nameof(BrokenBowlScript), 1) { }

    protected override void Fire()
    {
        // The roll is made only when no removal is left, because the left side is tested first.
        // Both branches must call Finish; the one that grants nothing passes 0, as there is no
        // star to wait for.
        if (BATTLE_MANAGER.DeleteTimes == 0 && World.Random.Value() <= Chance)
        {
            BATTLE_MANAGER.AddDeleteTimes(1);
            BATTLE_MANAGER.ShowDeleteStar(GameObject);
            Finish(0.25f);
        }
        else Finish(0);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BrokenBowl);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BrokenBowlInfo);
}
