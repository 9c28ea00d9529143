/// <summary>Young Tree Demon: the manure Treasures strengthen its attack; after eighteen rounds on the board it grows into a Tree Demon or a Poison Tree Demon.</summary>
[Template("Life/Teammate/Normal/YoungTreeDemonScript", Hints = "Minion Nature Normal young tree demon sapling")]
public class YoungTreeDemonScript : TeammateBase
{
    /// <summary>
    /// Share of the draws that lead to the Tree Demon; the rest lead to the Poison Tree Demon.
    /// </summary>
    public const float TreeDemonChance = 0.5f;

    /// <summary>
    /// Both outcomes need their prefab, since either may be drawn when the growth comes due.
    /// </summary>
    [TemplateRef(TreeDemonScript.TemplatePath)] public TreeDemonScript? treeDemonPrefab;
    [TemplateRef(PosionTreeDemonScript.TemplatePath)] public PosionTreeDemonScript? posionTreeDemonPrefab;

    public YoungTreeDemonScript() => lifeKey = "YoungTreeDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 18; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.YoungTreeDemon);
    public override string GetInfo() => Local.GetChessLocal(ChessText.YoungTreeDemonInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// The draw sits inside the cast lambda, so it happens when the growth is due and not on
    /// ordinary attacks. One draw decides between the two: 0.3 gives the Tree Demon, 0.7 the Poison
    /// Tree Demon. Fertilise is passed as a method in the last argument, the one for the attack, so
    /// the manure bonus plays no part in the growth.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction,
            () => this.BecomeAndFinish(World.Random.Value() <= TreeDemonChance ? treeDemonPrefab : posionTreeDemonPrefab, finishAction),
            this.Fertilise);
}
