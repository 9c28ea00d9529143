/// <summary>Ogre: every second round it eats the Goblins and Murlocs on the board and grows by 5 for each.</summary>
[Template("Life/Teammate/Rare/OgreScript", Hints = "Minion Demon Rare ogre club brute")]
public class OgreScript : TeammateBase
{
    public const int DamagePerMeal = 5;

    public OgreScript() => lifeKey = "Ogre";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Ogre);
    public override string GetInfo() => Local.GetChessLocal(ChessText.OgreInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        // Distinct keeps a Minion that is listed more than once from counting as several meals.
        // ToList takes a snapshot, so the removals below do not disturb the list being walked.
        var meals = BATTLE_MANAGER.TeammateList
            .Where(t => t.Exists && t.CanOperateAndRemove() && t is GoblinScript or MurlocScript).Distinct().ToList();
        if (meals.Count > 0)
        {
            // The growth is applied in one call for the whole meal: two Goblins and a Murloc give
            // 5 * 3 = 15, taking Damage from 3 to 18.
            ChangeDamageAttr(DamagePerMeal * meals.Count);
            this.PlayAnim(AnimEnum.EatEffect);
        }
        foreach (var meal in meals) this.RemoveMinion(meal);
        // Reached with or without meals, so a round with nothing to eat still reports.
        runFinish(0.5f, finishAction);
    });
}
