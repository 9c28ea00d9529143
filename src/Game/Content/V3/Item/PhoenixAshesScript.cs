/// <summary>Phoenix Ashes: after 12 rounds brings a Fire Girl and is used up.</summary>
[Template(V3TreasureKit.Pool + nameof(PhoenixAshesScript), Hints = "Treasure Normal phoenix ashes urn flame orange")]
public class PhoenixAshesScript : PoolCountdownTreasureBase
{
    [TemplateRef(V3TreasureKit.Teammates + "Legendary/FireGirlScript")] public TeammateBase? fireGirl;

    public PhoenixAshesScript() : base(nameof(PhoenixAshesScript), 12) { }

    /// <summary>
    /// Fire does not call Finish itself. It sits in the callback handed to GiveThen, after the
    /// removal, so the treasure leaves and the firing ends only when that callback runs; keep both
    /// there together.
    /// </summary>
    protected override void Fire() => this.GiveThen(fireGirl, () =>
    {
        BATTLE_MANAGER.RemoveMagicItem(this);
        Finish(0);
    });

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.PhoenixAshes);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.PhoenixAshes);
}
