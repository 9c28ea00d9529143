/// <summary>Bear Sprite: its attack also strikes every Adventurer around it.</summary>
[Template("Life/V6Teammate/Normal/BearSpriteScript", Hints = "Minion Demon Normal bear sprite")]
public class BearSpriteScript : TeammateV6AttackBase
{
    public BearSpriteScript() => lifeKey = "BearSprite";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round of -1 marks a Minion without a countdown; its work sits in OnTeamRunning instead
        // of OnTeamAfter.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.BearSprite);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.BearSpriteInfo);

    /// <summary>
    /// The lambda only sets the area flag on the attack model and leaves the damage to V6Attack.
    /// V6Attack also takes over finishAction, so calling runFinish here too would report the turn
    /// twice.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) => this.V6Attack(finishAction, m => m.IsAoe = true);
}
