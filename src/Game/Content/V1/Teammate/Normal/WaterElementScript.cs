/// <summary>Water Element: every sixth round on the board it adds a round of Weakness.</summary>
[Template("Life/Teammate/Normal/WaterElementScript", Hints = "Minion Element Normal water element wave")]
public class WaterElementScript : TeammateBase
{
    /// <summary>
    /// Found through the buff class's own path constant. It may be null, and this class leaves that
    /// case to BuffAndFinish.
    /// </summary>
    [TemplateRef(BuffWeaknessScript.TemplatePath)] public BuffWeaknessScript? buffPrefab;

    public WaterElementScript() => lifeKey = "WaterElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Ranged, unlike most casters of this kind, and the 6 is the number of rounds from one
        // Weakness to the next.
        damage = 3; round = 6; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WaterElement);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WaterElementInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    /// <summary>
    /// Attack and cast share one finishAction: AttackOrCast holds it for the attack, and the lambda
    /// passes it to BuffAndFinish for the buff. The 1 is the number of rounds of Weakness added.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => this.BuffAndFinish(buffPrefab, 1, 0, finishAction));
}
