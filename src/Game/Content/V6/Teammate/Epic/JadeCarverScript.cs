/// <summary>Jade Carver: when its countdown runs out, or when made to work, a Jade Golem joins.</summary>
[Template("Life/V6Teammate/Epic/JadeCarverScript", Hints = "Minion Nature Epic jade carver sculptor chisel")]
public class JadeCarverScript : TeammateV6CDBase
{
    public JadeCarverScript() => lifeKey = "JadeCarver";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.JadeCarver);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.JadeCarverInfo);

    [TemplateRef("Life/V6Teammate/Normal/JadeGolemScript")] public JadeGolemScript? jadeGolemPrefab;

    /// <summary>
    /// The countdown's way in: the helper summons the Golem and takes over finishAction, so the
    /// turn ends through it.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.SummonAndFinish(jadeGolemPrefab, finishAction);

    /// <summary>
    /// The way in for others, such as the Waterwheel, which passes a null callback. It summons
    /// without going through OnTeamAfter or runFinish.
    /// </summary>
    public override void ForceRunAction(Action<ILife>? finishAction)
    {
        // With no Golem to summon the callback is invoked straight away, so a caller that waits
        // for it is not left hanging; otherwise it is passed on as the summon's own callback.
        if (jadeGolemPrefab is null) finishAction?.Invoke(this);
        else this.Summon(jadeGolemPrefab, () => finishAction?.Invoke(this));
    }
}
