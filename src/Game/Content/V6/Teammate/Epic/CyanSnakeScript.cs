/// <summary>Cyan Snake: every round it calls a Flood for a round.</summary>
[Template(TemplatePath, Hints = "Minion Demon Epic cyan snake serpent water")]
public class CyanSnakeScript : TeammateV6CDBase
{
    public const string TemplatePath = "Life/V6Teammate/Epic/CyanSnakeScript";

    public CyanSnakeScript() => lifeKey = "CyanSnake";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The countdown of 1 is what makes the skill come every round; with damage 0 the snake's
        // use lies in its Flood.
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.CyanSnake);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.CyanSnakeInfo);

    [TemplateRef(BuffFloodScript.TemplatePath)] public BuffFloodScript? floodPrefab;

    /// <summary>
    /// One call both adds the Flood and carries finishAction onward, so nothing here may invoke the
    /// callback a second time. The 1 is the Flood's length in rounds, the 0.5 the wait before
    /// finishing.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(floodPrefab, 1, 0.5f, finishAction);
}
