/// <summary>Radium Element: its skill fires two rays.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare radium element glowing")]
public class RadiumElementScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/RadiumElementScript";
    /// <summary>
    /// Damage of one ray; the skill fires two, so a full cast deals 2 before any modifiers.
    /// </summary>
    public const int RayDamage = 1;

    public RadiumElementScript() => lifeKey = "RadiumElement";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.RadiumElement);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.RadiumElementInfo);

    /// <summary>
    /// The rays are spaced by short waits, so they have to run as a task.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(rays(finishAction));

    private System.Collections.IEnumerator rays(Action<ILife>? finishAction)
    {
        // Neither ray gets a callback, because the end of the skill is timed below and does not
        // depend on a hit.
        this.CastAttack(AttackTypeEnum.V3Ray, RayDamage, null);
        yield return Wait.Seconds(0.05f);
        this.CastAttack(AttackTypeEnum.V3Ray, RayDamage, null);
        yield return Wait.Seconds(0.05f);
        // The delay leaves time for the ray to play out before the turn is handed on. Counted from
        // the first ray, the end comes about V3Time_Ray plus 0.7 seconds later.
        runFinish(V3.Script.Common.Global.V3Time_Ray + 0.6f, finishAction);
    }
}
