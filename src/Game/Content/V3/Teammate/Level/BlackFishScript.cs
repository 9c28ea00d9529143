/// <summary>Black Fish: a token whose attacks are critical.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare black fish")]
public class BlackFishScript : TeammateV3Base
{
    public const string TemplatePath = "Life/LevelLife/BlackFishScript";

    public BlackFishScript() => lifeKey = "BlackFish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BlackFish);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BlackFishInfo);
    /// <summary>
    /// TeammateV3Base is the parent here, not the attack or skill base, so the class itself says
    /// when it acts and what it then does.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Only the critical flag is set. CirtDamageRate is left as StandardAttack supplies it, unlike
    /// in Lightning Jellyfish, which sets it to 2.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model => model.IsCirt = true);
}
