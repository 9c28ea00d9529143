/// <summary>Wuchang: every round a Devil Ghost.</summary>
[Template("Life/V6Teammate/Rare/WuchangScript", Hints = "Minion Undead Rare wuchang ghost chain")]
public class WuchangScript : TeammateV6CDBase
{
    public WuchangScript() => lifeKey = "Wuchang";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A countdown of 1 is what makes the summon come every round.
        damage = 2; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Wuchang);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.WuchangInfo);

    /// <summary>
    /// The path is written out as text, so it must be kept in step with the Devil Ghost's own
    /// template path.
    /// </summary>
    [TemplateRef("Life/V6Teammate/Normal/DevilGhostScript")] public DevilGhostScript? devilGhostPrefab;

    /// <summary>
    /// SummonAndFinish takes over finishAction and with it the duty to end the step.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.SummonAndFinish(devilGhostPrefab, finishAction);
}
