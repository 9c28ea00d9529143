/// <summary>Old Tree: its skill gives a refresh or a removal, even odds.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary old tree ancient oak")]
public class OldTreeScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/OldTreeScript";
    /// <summary>
    /// Only the refresh has its own chance; the removal takes whatever is left, so 0.7 here would
    /// leave 0.3 for it.
    /// </summary>
    public const float RefreshChance = 0.5f;

    public OldTreeScript()
    {
        lifeKey = "OldTree";
        isHold = true;
    }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.OldTree);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.OldTreeInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // One roll settles both outcomes, so a cast gives exactly one of the two, never both and
        // never neither.
        if (this.Chance(RefreshChance)) this.GiveRefresh(1);
        else this.GiveRemoval(1);
        // Shared by both branches, so finishAction is passed on whichever reward was given.
        runFinish(0.2f, finishAction);
    }
}
