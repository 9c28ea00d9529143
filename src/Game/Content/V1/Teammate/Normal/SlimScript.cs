/// <summary>Slim: every third round on the board it devours a Normal Minion next to it (never another Slim) and takes its damage.</summary>
[Template("Life/Teammate/Normal/SlimScript", Hints = "Minion Nature Normal slime blob")]
public class SlimScript : TeammateBase
{
    public SlimScript() => lifeKey = "Slim";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // With nothing else changing it, a Slim of 5 that devours a Minion of 3 goes on with 8.
        damage = 5; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Slim);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SlimInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            // Shuffling and taking the first gives a random pick among the eligible neighbours, or
            // null when there are none. The LifeKey test rules out the Slim itself as well as
            // other Slims, so it cannot devour itself.
            var prey = SystemHelper.RandomOrder(BATTLE_MANAGER.TeammateList.Where(t =>
                t.Exists && t.LifeKey != LifeKey && t.Qulity == ChessQulity.Normal && t.CanOperateAndRemove() && this.IsNear(t)), World.Random).FirstOrDefault();
            if (prey is not null)
            {
                // The gain is the prey's current damage, including what it has gained or lost so
                // far, and it is read before the prey is removed.
                ChangeDamageAttr(prey.Damage);
                this.RemoveMinion(prey);
            }
            // Stands outside the null check so that a cast without prey still ends the action.
            runFinish(0, finishAction);
        });
}
