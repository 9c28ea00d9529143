/// <summary>Lightning Razor: a plain attacker the Flash buff counts.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare lightning razor blade")]
public class LightningRazorScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/LightningRazorScript";

    public LightningRazorScript() => lifeKey = "LightningRazor";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // These are only the starting values, given out once through the out parameters; all five
        // must be set before the method returns.
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.LightningRazor);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.LightningRazorInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Nothing in this class raises or listens for Flash. The buff that counts this Minion has to
    /// do so from its own side, so there is no handler to attach here and none to clean up.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}
