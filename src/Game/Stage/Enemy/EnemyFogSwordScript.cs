/// <summary>Fog sword: while it is in play the recruit offer cannot be skipped; it lets go when its theft begins.</summary>
[Template("Life/Enemy/EnemyFogSwordScript", Hints = "Adventurer warrior sword fog")]
public sealed class EnemyFogSwordScript : EnemyBase
{
    public EnemyFogSwordScript() => lifeKey = "EnemyFogSwordScript";

    public override string GetName() => Local.GetEnemyLocal(EnemyText.EnemyFogSword);

    public override string GetInfo() => Local.GetEnemyLocal(EnemyText.EnemyFogSwordInfo);

    protected override int OnCheckAction(Step step)
    {
        if (step == Step.EnemyRunning && Round == 0) this.StopListening();
        return base.OnCheckAction(step);
    }

    protected override void OnEnemyInit(out float hpModify)
    {
        hpModify = 1.6f;
        this.Listen(b => b.OnBeforeSkipSelection += skipSelection, b => b.OnBeforeSkipSelection -= skipSelection);
    }

    protected override float OnEnemyRemove() => this.StopListening();

    private void skipSelection(ref SelectionModifyModel modifyModel) => modifyModel.CanSkipSelect = false;
}
