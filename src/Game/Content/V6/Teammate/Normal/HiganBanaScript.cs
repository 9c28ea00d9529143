/// <summary>Higan Bana: when its countdown runs out the player gains a random Rare Minion and it leaves.</summary>
[Template("Life/V6Teammate/Normal/HiganBanaScript", Hints = "Minion Nature Normal higan bana red spider lily")]
public class HiganBanaScript : TeammateV6CDBase
{
    public HiganBanaScript() => lifeKey = "HiganBana";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 10; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.HiganBana);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.HiganBanaInfo);

    // An empty Rare pool gives nothing, and the flower stays.
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var rare = this.RandomOfPool(ChessQulity.Rare);
        if (rare is null)
        {
            runFinish(0.5f, finishAction);
            return;
        }
        BATTLE_MANAGER.ShowGetSingleTeammate(rare, () =>
        {
            this.RemoveSelf();
            runFinish(0.5f, finishAction);
        });
    }
}
