/// <summary>Flying Beast: when its countdown runs out the Minions speed up for a round.</summary>
[Template("Life/V6Teammate/Rare/FlyingBeastScript", Hints = "Minion Undead Rare flying beast wings")]
public class FlyingBeastScript : TeammateV6CDBase
{
    public FlyingBeastScript() => lifeKey = "FlyingBeast";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The countdown is 5 rounds, and the 4 damage plays no part in the effect below, which
        // only hands out a buff.
        damage = 4; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.FlyingBeast);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.FlyingBeastInfo);

    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? speedUpPrefab;

    /// <summary>
    /// The 1 is the single round of speed. BuffAndFinish receives finishAction and has to end the
    /// step, because nothing after this call reports it.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(speedUpPrefab, 1, 0.5f, finishAction);
}
