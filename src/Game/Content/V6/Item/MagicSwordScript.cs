/// <summary>Magic Sword: while owned, a big Evil Sprite strike gives more.</summary>
[Template(TemplatePath, Hints = "Treasure Normal magic sword blade purple")]
public class MagicSwordScript : PoolEventTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(MagicSwordScript);

    public MagicSwordScript() : base(nameof(MagicSwordScript)) { }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.MagicSword);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.MagicSwordInfo);
}
