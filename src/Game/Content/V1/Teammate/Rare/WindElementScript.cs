/// <summary>Wind Element: its attack is a Combo that hits twice, each hit with an even chance to be critical.</summary>
[Template("Life/Teammate/Rare/WindElementScript", Hints = "Minion Element Rare wind element tornado air")]
public class WindElementScript : TeammateBase
{
    public WindElementScript() => lifeKey = "WindElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WindElement);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WindElementInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    /// <summary>
    /// The lambda adjusts the attack model that StandardAttack builds, so targeting and the finish
    /// report stay with the helper.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, m =>
    {
        m.IsCombo = true;
        // ComboTimes counts all hits, not extra ones: with the starting damage of 3, two hits make
        // 6 before any critical.
        m.ComboTimes = 2;
        // This flag allows a critical hit and does not force one; the roll is not made in this
        // class.
        m.IsCirt = true;
        m.CirtDamageRate = 2;
    });
}
