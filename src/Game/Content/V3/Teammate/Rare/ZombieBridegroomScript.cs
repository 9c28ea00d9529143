/// <summary>Zombie Bridegroom: with exactly one Zombie Bride on the board, its skill fires a corrupt bullet.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare zombie bridegroom suit")]
public class ZombieBridegroomScript : TeammateV3CDBase
{
    /// <summary>
    /// No check on the number of brides is made in this class; OnTeamAfter only counts them and
    /// hands the count on.
    /// </summary>
    public const string TemplatePath = "Life/V3Teammate/Rare/ZombieBridegroomScript";
    public const int BulletDamage = 3;

    public ZombieBridegroomScript() => lifeKey = "ZombieBridegroom";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ZombieBridegroom);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ZombieBridegroomInfo);

    /// <summary>
    /// Passes Vow this Minion, the count of operable brides, the damage of 3 and finishAction.
    /// Nothing here calls finishAction, so reporting the skill's end is left to Vow; an override
    /// that skipped Vow would have to report it itself.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) =>
        ZombieBrideScript.Vow(this, this.Operable<ZombieBrideScript>().Count, BulletDamage, finishAction);
}
