/// <summary>Salt Fish: every attack strikes twice.</summary>
[Template("Life/V6Teammate/Normal/SaltFishScript", Hints = "Minion Undead Normal salted fish")]
public class SaltFishScript : TeammateV6AttackBase
{
    public SaltFishScript() => lifeKey = "SaltFish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Base damage is 2 here, against 1 for the Night Crawler and the Shrimp Soldier, which set
        // up the same double strike.
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SaltFish);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SaltFishInfo);

    protected override void OnTeamRunning(Action<ILife>? finishAction) => this.V6Attack(finishAction, m =>
    {
        m.IsCombo = true;
        // The number is the total of strikes, not the extra ones: 2 means the attack lands twice.
        // It is set together with the combo flag.
        m.ComboTimes = 2;
    });
}
