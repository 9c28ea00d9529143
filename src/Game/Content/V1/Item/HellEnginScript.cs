/// <summary>Hell Engine: every fifth Minion that arrives brings a round of Disaster.</summary>
[Template("Item/MagicItem/" + nameof(HellEnginScript), Hints = "Treasure Normal gear engine hell fire")]
public class HellEnginScript : PoolEventTreasureBase
{
    public const int Needed = 5;

    [TemplateRef(BuffDisasterScript.TemplatePath)] public BuffDisasterScript? buffPrefab;

    public HellEnginScript() : base(nameof(HellEnginScript)) { }

    protected override void OnTreasureInit() => ItemTag = 0;

    protected override void Subscribe() => this.Listen(b => b.OnAddTeammate += added, b => b.OnAddTeammate -= added);

    private void added(TeammateBase teammate)
    {
        // Counts first, then tests: starting from 0, the fifth arrival takes the tag from 4 to 5,
        // which meets Needed, and the subtraction brings it back to 0.
        if (++ItemTag >= Needed)
        {
            ItemTag -= Needed;
            this.AddBuff(buffPrefab, 1);
        }
        // Runs on each arrival and after the subtraction, so the status is given the wrapped
        // count, 0 on the fifth arrival and not 5.
        Status?.ChangeTag(ItemTag);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.HellEngin);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HellEnginInfo);
}
