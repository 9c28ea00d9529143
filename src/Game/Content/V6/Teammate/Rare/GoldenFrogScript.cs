/// <summary>Golden Frog: its attack grows by the number of Treasures owned.</summary>
[Template("Life/V6Teammate/Rare/GoldenFrogScript", Hints = "Minion Nature Rare golden frog toad coin")]
public class GoldenFrogScript : TeammateV6AttackBase
{
    public GoldenFrogScript() => lifeKey = "GoldenFrog";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GoldenFrog);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GoldenFrogInfo);

    /// <summary>
    /// The Treasures are counted afresh at each attack and added to that attack only, so the stored
    /// damage stays as it is and losing a Treasure lowers the next hit. With V6Damage 1 and 4
    /// Treasures, the attack is made with 5.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) =>
        this.V6Attack(finishAction, damage: V6Damage + BATTLE_MANAGER.MagicItemList.Count);
}
