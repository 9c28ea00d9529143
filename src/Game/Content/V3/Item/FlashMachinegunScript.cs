/// <summary>Flash Machinegun: one use brings 4 Flash and turns every Machinegun Weirdo into a Machinegun Madman.</summary>
[Template(V3Treasures.Pool + nameof(FlashMachinegunScript), Hints = "Treasure Normal flash machinegun gun lightning")]
public class FlashMachinegunScript : UpgradeTreasureBase
{
    [TemplateRef(BuffFlashScript.TemplatePath)] public BuffFlashScript? flashPrefab;

    public FlashMachinegunScript() : base(nameof(FlashMachinegunScript)) { }

    protected override BuffBase? BuffPrefab => flashPrefab;
    /// <summary>
    /// Matches by type, so a class derived from the Weirdo would be upgraded too.
    /// </summary>
    protected override bool IsFrom(TeammateBase minion) => minion is MachinegunWeirdoScript;
    /// <summary>
    /// The upgraded Minion is found by a string, unlike the type test above, so renaming its class
    /// gives no compile error here; the two must be kept in step by hand.
    /// </summary>
    protected override TeammateBase? UpgradedKind => V3Treasures.Minion("MachinegunMadManScript");

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.FlashMachinegun);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.FlashMachinegunInfo);
}
