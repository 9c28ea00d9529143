/// <summary>Sha Bear: when its countdown runs out, Evil Sprite for 5 rounds.</summary>
[Template("Life/V6Teammate/Rare/ShaBearScript", Hints = "Minion Undead Rare sha bear")]
public class ShaBearScript : TeammateV6CDBase
{
    public ShaBearScript() => lifeKey = "ShaBear";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A two-round countdown against a five-round buff, so a new grant can come before the
        // previous one has run out.
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ShaBear);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ShaBearInfo);

    /// <summary>
    /// Nullable because it is filled in from the template reference and not by the constructor.
    /// </summary>
    [TemplateRef(BuffEvilSpriteScript.TemplatePath)] public BuffEvilSpriteScript? evilSpritePrefab;

    /// <summary>
    /// The 5 is the number of rounds granted. BuffAndFinish is given finishAction and must report
    /// the step, since this method does nothing further.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(evilSpritePrefab, 5, 0.5f, finishAction);
}
