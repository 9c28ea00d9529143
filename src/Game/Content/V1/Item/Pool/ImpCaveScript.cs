/// <summary>
/// Imp Cave: every round each Fire Imp on the board gains 1 damage, and when no Poison Imp stands on
/// the board the player is given one.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal cave imp red dark")]
public class ImpCaveScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(ImpCaveScript);
    public const float Pause = 0.5f;

    [TemplateRef("Life/Teammate/Normal/PosionImpScript")] public TeammateBase? prefab;

    public ImpCaveScript() : base("ImpCave", 1, false) { }

    protected override void Fire()
    {
        var operable = this.OperableMinions();
        foreach (var imp in operable.OfType<FireImpScript>()) imp.ChangeDamageAttr(1);
        if (prefab is not null && !operable.OfType<PosionImpScript>().Any()) this.Give(prefab);
        runFinish(Pause);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.ImpCave);
    public override string GetInfo() => Local.GetItemLocal(ItemText.ImpCaveInfo);
}
