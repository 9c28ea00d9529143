/// <summary>Lantern Fish: its skill gives another Minion that can act 2 damage, then the fish leaves.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare lantern fish light")]
public class LanternFishScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/LevelLife/LanternFishScript";

    public LanternFishScript() => lifeKey = "LanternFish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.LanternFish);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.LanternFishInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The filter narrows the draw to Minions for which CanOperate holds. When the draw returns
        // null, the conditional call skips the damage and the method carries on.
        this.RandomOtherMinion(t => t.CanOperate())?.ChangeDamageAttr(2);
        // This does not depend on the draw, so the fish is used up even when no Minion gained
        // anything. It follows the draw, which therefore runs before the fish is removed.
        this.RemoveSelf();
        runFinish(0.2f, finishAction);
    }
}
