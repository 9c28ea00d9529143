/// <summary>Chaos Bomb: one use brings 8 rounds of Thunder.</summary>
[Template("Item/MagicItem/" + nameof(ChaosBombScript), Hints = "Treasure Normal bomb chaos black fuse")]
public class ChaosBombScript : PoolClickTreasureBase
{
    public const int Rounds = 8;

    [TemplateRef(BuffThunderScript.TemplatePath)] public BuffThunderScript? buffPrefab;

    public ChaosBombScript() : base(nameof(ChaosBombScript)) { }

    protected override void OnClicked()
    {
        // All 8 rounds go in as one call, made while the Treasure is still owned, because it is
        // the one adding the buff.
        this.AddBuff(buffPrefab, Rounds);
        // No dialog or countdown stands in between, so the same click spends it.
        BATTLE_MANAGER.RemoveMagicItem(this);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ChaosBomb);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ChaosBombInfo);
}
