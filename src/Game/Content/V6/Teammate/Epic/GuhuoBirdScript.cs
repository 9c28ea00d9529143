/// <summary>Guhuo Bird: when its countdown runs out it marks an Adventurer with a hit of 8, and 5 more for every Minion in the bag.</summary>
[Template("Life/V6Teammate/Epic/GuhuoBirdScript", Hints = "Minion Demon Epic guhuo bird nine heads feathers")]
public class GuhuoBirdScript : TeammateV6CDBase
{
    public GuhuoBirdScript() => lifeKey = "GuhuoBird";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.GuhuoBird);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.GuhuoBirdInfo);

    public const int BaseHit = 8;
    public const int PerMinionInBag = 5;

    [TemplateRef(GuhuoBirdEffectScript.TemplatePath)] public GuhuoBirdEffectScript? effectPrefab;

    /// <summary>
    /// The hit is worked out from the bag at the moment the skill runs and takes no account of the
    /// bird's own damage of 1.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var target = GetMainTarget(AttackTypeEnum.NoTrailRange);
        // With nobody to aim at, the turn must still be handed back, so it finishes with no wait;
        // returning without runFinish would leave finishAction uncalled.
        if (target is null)
        {
            runFinish(0, finishAction);
            return;
        }
        this.PlayEffectAt(effectPrefab, target, 1f);
        // With 3 Minions in the bag the hit is 5 * 3 + 8 = 23; with an empty bag it is the base 8.
        // It is dealt at once, without waiting for the effect to play out.
        this.SkillHit(target, PerMinionInBag * BATTLE_MANAGER.InBag() + BaseHit);
        runFinish(0.5f, finishAction);
    }
}
