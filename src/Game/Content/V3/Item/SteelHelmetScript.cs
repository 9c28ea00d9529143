/// <summary>Steel Helmet: after 6 rounds brings a Machinegun Weirdo and is used up.</summary>
[Template(V3TreasureKit.Pool + nameof(SteelHelmetScript), Hints = "Treasure Normal steel helmet army green")]
public class SteelHelmetScript : PoolCountdownTreasureBase
{
    [TemplateRef(V3TreasureKit.Teammates + "Legendary/MachinegunWeirdoScript")] public TeammateBase? machinegunWeirdo;

    public SteelHelmetScript() : base(nameof(SteelHelmetScript), 6) { }

    /// <summary>
    /// The removal and the finish report are handed to GiveThen as a callback, so they happen when
    /// that call runs it. Fire itself does nothing after the call, and the Treasure stays owned
    /// until the callback has run.
    /// </summary>
    protected override void Fire() => this.GiveThen(machinegunWeirdo, () =>
    {
        BATTLE_MANAGER.RemoveMagicItem(this);
        Finish(0);
    });

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.SteelHelmet);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.SteelHelmet);
}
