/// <summary>Kamaitachi: when its countdown runs out the Minions speed up for two rounds.</summary>
[Template("Life/V6Teammate/Epic/KamaitachiScript", Hints = "Minion Demon Epic kamaitachi weasel sickle wind")]
public class KamaitachiScript : TeammateV6CDBase
{
    public KamaitachiScript() => lifeKey = "Kamaitachi";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The longest countdown among the Epic Minions here that have one: the speed-up comes
        // after 5 rounds, besides the attack damage of 6.
        damage = 6; round = 5; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Kamaitachi);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.KamaitachiInfo);

    /// <summary>
    /// Length of the buff in rounds, not a count of Minions or a factor of speed.
    /// </summary>
    public const int SpeedUpRounds = 2;

    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? speedUpPrefab;

    /// <summary>
    /// The buff is added once through the helper, not Minion by Minion; the helper also receives
    /// finishAction and a wait of 0.5.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(speedUpPrefab, SpeedUpRounds, 0.5f, finishAction);
}
