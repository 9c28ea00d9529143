/// <summary>Doll: while another Doll is on the board it fires a shadow ball every round, three of them at one Adventurer with Bottle Blood owned.</summary>
[Template("Life/Teammate/Normal/DollScript", Hints = "Minion Demon Normal doll puppet")]
public class DollScript : TeammateBase
{
    public const int ShadowDamage = 2;
    public const int ShotsWithBottleBlood = 3;

    /// <summary>The Adventurer of the cast under way; every shot of one cast goes to it.</summary>
    public EnemyBase? afterTarget;

    public DollScript() => lifeKey = "Doll";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Doll);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DollInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () => cast(finishAction));

    private void cast(Action<ILife>? finishAction)
    {
        bool paired = BATTLE_MANAGER.TeammateList.Any(t =>
            t.Exists && !t.IsDead && t.OnChessBoard && t.LifeKey == LifeKey && t.LifeInstanceKey != LifeInstanceKey);
        if (!paired)
        {
            runFinish(0, finishAction);
            return;
        }
        afterTarget = GetMainTarget(AttackType);
        shoot(this.Owns<BottleBloodScript>() ? ShotsWithBottleBlood : 1, finishAction);
    }

    private void shoot(int shotsLeft, Action<ILife>? finishAction) =>
        this.SkillAttack(this.NewAttack(ShadowDamage, AttackTypeEnum.ShadowBall), afterTarget, _ =>
        {
            if (shotsLeft > 1) shoot(shotsLeft - 1, finishAction);
            else
            {
                afterTarget = null;
                runFinish(0, finishAction);
            }
        });
}
