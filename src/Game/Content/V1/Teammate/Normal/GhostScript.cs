/// <summary>Ghost: before the attacks it strikes the weakest Adventurer of the wave, wherever it stands.</summary>
[Template("Life/Teammate/Normal/GhostScript", Hints = "Minion Undead Normal ghost")]
public class GhostScript : TeammateBase
{
    public GhostScript() => lifeKey = "Ghost";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Ghost);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GhostInfo);
    protected override int OnCheckAction(Step step) => V1Steps.ReadyAndRunning(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        if (step != Step.TeamReady)
        {
            this.StandardAttack(finishAction);
            return;
        }
        // Not a main-target pick, so the Adventurer's chosen count stays as it is.
        var weakest = this.WeakestEnemy();
        if (weakest is null)
        {
            runFinish(0, finishAction);
            return;
        }
        this.SkillAttackAndFinish(this.NewAttack(Math.Max(Damage, 1), AttackTypeEnum.PhysicalRange), weakest, finishAction);
    }
}
