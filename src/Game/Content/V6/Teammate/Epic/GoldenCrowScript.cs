/// <summary>Golden Crow: when its countdown runs out it brings a round of Yuan and a round of Yan.</summary>
[Template("Life/V6Teammate/Epic/GoldenCrowScript", Hints = "Minion Nature Epic golden crow sun bird")]
public class GoldenCrowScript : TeammateV6CDBase
{
    public GoldenCrowScript() => lifeKey = "GoldenCrow";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GoldenCrow);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GoldenCrowInfo);

    [TemplateRef(BuffYuanScript.TemplatePath)] public BuffYuanScript? yuanPrefab;
    [TemplateRef(BuffYanScript.TemplatePath)] public BuffYanScript? yanPrefab;

    /// <summary>
    /// Yuan is added first and without a callback; the Yan call comes last because it also ends the
    /// turn. Swapping the two would hand over finishAction before Yuan is on.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // A missing Yuan prefab skips only this buff; the Yan call below still runs and finishes
        // the turn.
        if (yuanPrefab is not null) this.AddBuff(yuanPrefab, 1);
        // Adding Yan is also what a Red Hair Ghost on the board listens for, so this skill can
        // raise its damage.
        this.BuffAndFinish(yanPrefab, 1, 0.5f, finishAction);
    }
}
