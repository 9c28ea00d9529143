/// <summary>Mermaid: when its countdown runs out it calls a Flood.</summary>
[Template("Life/V6Teammate/Normal/MermaidScript", Hints = "Minion Demon Normal mermaid")]
public class MermaidScript : TeammateV6CDBase
{
    public MermaidScript() => lifeKey = "Mermaid";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The damage of 0 is never used here, since the countdown action only places a buff.
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Mermaid);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MermaidInfo);

    [TemplateRef(BuffFloodScript.TemplatePath)] public BuffFloodScript? floodPrefab;

    /// <summary>
    /// Unlike the Furnace Demon's Yan, the Flood depends on no roll. BuffAndFinish receives
    /// finishAction and does the reporting, so adding a runFinish call here would end the step
    /// twice.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(floodPrefab, 1, 0, finishAction);
}
