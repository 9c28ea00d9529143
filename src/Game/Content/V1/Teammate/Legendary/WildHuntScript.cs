using System.Collections;

/// <summary>Wild Hunt: every second round it attacks once for every 3 damage it has, each attack with an even chance of a critical hit.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary wild hunt ghost rider")]
public class WildHuntScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/WildHuntScript";
    public const int DamagePerAttack = 3;

    public WildHuntScript() => lifeKey = "WildHunt";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WildHunt);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WildHuntInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            if (Damage < DamagePerAttack) runFinish(0, finishAction);
            else StartTask(hunt(Damage / DamagePerAttack, finishAction));
        });

    // A lunge lands a little after the gap to the next one, so the report also waits for the last to land.
    private IEnumerator hunt(int attacks, Action<ILife>? finishAction)
    {
        var salvo = new Salvo(this);
        for (int i = 0; i < attacks; i++)
        {
            var model = this.NewAttack();
            model.IsCirt = true;
            if (!salvo.Fire(model, AttackType)) break;
            yield return Wait.Seconds(Global.Time_PhysicalMelee);
        }
        yield return salvo.FinishAfter(0, finishAction);
    }
}
