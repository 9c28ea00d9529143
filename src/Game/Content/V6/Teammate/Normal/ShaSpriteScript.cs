/// <summary>Sha Sprite: when its countdown runs out it adds 4 rounds of Evil Sprite.</summary>
[Template("Life/V6Teammate/Normal/ShaSpriteScript", Hints = "Minion Element Normal sha sprite evil spirit")]
public class ShaSpriteScript : TeammateV6CDBase
{
    public ShaSpriteScript() => lifeKey = "ShaSprite";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ShaSprite);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ShaSpriteInfo);

    /// <summary>
    /// The path comes from the buff's own constant, so it follows if that template moves.
    /// </summary>
    [TemplateRef(BuffEvilSpriteScript.TemplatePath)] public BuffEvilSpriteScript? spritePrefab;

    /// <summary>
    /// The 4 is the number of rounds added each time the 2-round countdown runs out. BuffAndFinish
    /// gets both the prefab and finishAction, so nothing may call runFinish after it.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(spritePrefab, 4, 0, finishAction);
}
