/// <summary>Combat Glasses: a Minion's hit that deals nothing holds 8 more for every living Adventurer.</summary>
[Template(V3EndlessPool.Pool + nameof(CombatGlassesScript), Hints = "Treasure Legendary combat glasses goggles")]
public class CombatGlassesScript : PoolEventTreasureBase
{
    public const int PerAdventurer = 8;

    public CombatGlassesScript() : base(nameof(CombatGlassesScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnHoldModify += hold, b => b.OnHoldModify -= hold);

    /// <summary>
    /// The living are counted anew at each hold, so 3 of them add 24 and none add 0. The sum goes
    /// onto number through the ref, on top of what is already there.
    /// </summary>
    private void hold(ref int number) => number += PerAdventurer * V3Content.Living(BATTLE_MANAGER).Count;

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.CombatGlasses);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.CombatGlasses);
}
