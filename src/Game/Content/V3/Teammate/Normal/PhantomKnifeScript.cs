/// <summary>Phantom Knife: its skill attacks once more; after the third skill it leaves (LifeTag counts them).</summary>
[Template("Life/V3Teammate/Normal/PhantomKnifeScript", Hints = "Minion Element Normal phantom knife blade")]
public class PhantomKnifeScript : TeammateV3CDBase
{
    public const int SkillsBeforeLeaving = 3;

    public PhantomKnifeScript() => lifeKey = "PhantomKnife";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.PhantomKnife);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.PhantomKnifeInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // A negative tag is treated as no skills used. Without this reset a tag of -1 would need
        // four skills to reach 3.
        if (LifeTag < 0) LifeTag = 0;
        this.StandardAttackThen(_ =>
        {
            // Counted in the attack's callback, so the knife is still there for its last strike.
            LifeTag++;
            // The tag goes 1, 2, 3 and the third skill removes the knife; >= also catches a tag
            // that was already higher.
            if (LifeTag >= SkillsBeforeLeaving) this.RemoveSelf();
            // Reached whether or not the knife leaves, so the caller gets its finish on the last
            // skill too.
            runFinish(0, finishAction);
        });
    }
}
