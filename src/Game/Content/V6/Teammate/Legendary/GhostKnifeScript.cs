/// <summary>Ghost Knife: its attack strikes twice, each strike may be critical; the Evil Sprite sharpens it.</summary>
[Template("Life/V6Teammate/Legendary/GhostKnifeScript", Hints = "Minion Undead Legendary ghost knife blade spectral")]
public class GhostKnifeScript : TeammateV6AttackBase
{
    public GhostKnifeScript() => lifeKey = "GhostKnife";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GhostKnife);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GhostKnifeInfo);

    /// <summary>
    /// The lambda adjusts the attack that V6Attack makes. IsCombo and ComboTimes work as a pair: at
    /// the starting damage of 3, two plain strikes come to 6 before any critical. V6Attack is given
    /// finishAction, so there is no runFinish here. The Evil Sprite's sharpening is not done in
    /// this class.
    /// </summary>
    protected override void OnTeamRunning(Action<ILife>? finishAction) =>
        this.V6Attack(finishAction, m => { m.IsCombo = true; m.ComboTimes = 2; m.IsCirt = true; });
}
