/// <summary>Giant Clam: when its countdown runs out it opens on a random Epic Minion and is gone.</summary>
[Template("Life/V6Teammate/Rare/GiantClamScript", Hints = "Minion Nature Rare giant clam pearl shell")]
public class GiantClamScript : TeammateV6CDBase
{
    public GiantClamScript() => lifeKey = "GiantClam";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GiantClam);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GiantClamInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        this.PlayAnim(AnimEnum.StarEffect);
        var epic = this.RandomOfPool(ChessQulity.Epic);
        // An empty pool gives nothing, yet the clam still opens and the step still ends.
        if (epic is null)
        {
            this.RemoveSelf();
            runFinish(0, finishAction);
            return;
        }
        BATTLE_MANAGER.ShowGetSingleTeammate(epic, () =>
        {
            this.RemoveSelf();
            runFinish(0, finishAction);
        });
    }
}
