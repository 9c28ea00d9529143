/// <summary>Poison Imp: on the board, a Minion removed next to it (itself included) adds a round of Posion.</summary>
[Template("Life/Teammate/Normal/PosionImpScript", Hints = "Minion Demon Normal imp poison")]
public class PosionImpScript : TeammateBase
{
    [TemplateRef(BuffPosionScript.TemplatePath)] public BuffPosionScript? buffPrefab;

    public PosionImpScript() => lifeKey = "PosionImp";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.PosionImp);
    public override string GetInfo() => Local.GetChessLocal(ChessText.PosionImpInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnRemoveTeammate += teammateRemoved, b => b.OnRemoveTeammate -= teammateRemoved);

    protected override float OnTeammateRemove() => this.StopListening();

    // Raised before the removed Minion leaves its cell, so the Imp's own removal counts too.
    private void teammateRemoved(TeammateBase removed)
    {
        if (!OnChessBoard || buffPrefab is null || !this.IsNear(removed)) return;
        this.AddBuff(buffPrefab, 1);
    }
}
