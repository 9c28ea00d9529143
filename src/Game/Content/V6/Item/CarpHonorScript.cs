/// <summary>Carp Honor: one use, three Koi.</summary>
[Template(TemplatePath, Hints = "Treasure Normal carp honor medal koi gold")]
public class CarpHonorScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(CarpHonorScript);
    public const string KoiPath = "Life/V6Teammate/Rare/KoiScript";
    public const int Count = 3;

    /// <summary>The Minion it brings (editor-set; loaded from <see cref="KoiPath"/> when not set).</summary>
    public TeammateBase? koiPrefab;

    public CarpHonorScript() : base(nameof(CarpHonorScript)) { }

    protected override void OnClicked()
    {
        var koi = V6Treasures.Template(ref koiPrefab, KoiPath);
        if (koi is null)
        {
            ResetClick(); // nothing to give yet: the Treasure stays
            return;
        }
        for (int i = 1; i <= Count; i++) this.Give(koi, i == Count ? Gone : null);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.CarpHonor);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.CarpHonorInfo);
}
