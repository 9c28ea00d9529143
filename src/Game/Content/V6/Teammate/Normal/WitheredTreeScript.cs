/// <summary>Withered Tree: when its countdown runs out the player gains a refresh charge and a Devil Ghost.</summary>
[Template("Life/V6Teammate/Normal/WitheredTreeScript", Hints = "Minion Undead Normal withered tree dead")]
public class WitheredTreeScript : TeammateV6CDBase
{
    public WitheredTreeScript() => lifeKey = "WitheredTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.WitheredTree);
    public override string GetInfo() => string.Format(Local.GetV6ChessLocal(V6ChessText.WitheredTreeInfo));

    /// <summary>
    /// Referred to by a literal path, so moving the Devil Ghost's template means changing this
    /// string as well.
    /// </summary>
    [TemplateRef("Life/V6Teammate/Normal/DevilGhostScript")] public DevilGhostScript? devilGhostPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Comes first and doesn't depend on the ghost, so the charge is given even if no prefab is
        // set.
        this.GiveRefresh(1);
        // Takes over finishAction, so it has to stay the last step and no runFinish follows it.
        this.SummonAndFinish(devilGhostPrefab, finishAction);
    }
}
