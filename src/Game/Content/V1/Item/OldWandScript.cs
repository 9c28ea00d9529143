/// <summary>
/// Old Wand: every third time a Warlock's countdown reaches 0 (all Warlocks counted together) the
/// player gets a Hell Fire. The tag keeps the count.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal wand old staff")]
public class OldWandScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(OldWandScript);
    public const string HellFirePath = HellFireScript.TemplatePath;
    public const int Casts = 3;

    // Without its template (a damaged install) the count only starts again.
    [TemplateRef(HellFirePath)] public HellFireScript? hellFirePrefab;

    public OldWandScript() : base(nameof(OldWandScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    private void countdownZero(ChessBase chess)
    {
        if (chess is not WarlockScript) return;
        ItemTag++;
        Status?.ChangeTag(ItemTag);
        if (ItemTag < Casts) return;
        ItemTag = 0;
        Status?.ChangeTag(ItemTag);
        if (hellFirePrefab is not null) this.Give(hellFirePrefab);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.OldWand);
    public override string GetInfo() => Local.GetItemLocal(ItemText.OldWandInfo);
}
