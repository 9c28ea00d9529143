/// <summary>Underworld Crow: when its countdown runs out beside an empty cell it shoots three times.</summary>
[Template("Life/V6Teammate/Normal/UnderworldCrowScript", Hints = "Minion Undead Normal underworld crow bird")]
public class UnderworldCrowScript : TeammateV6CDBase
{
    public UnderworldCrowScript() => lifeKey = "UnderworldCrow";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.UnderworldCrow);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.UnderworldCrowInfo);

    public const int Shots = 3;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // One empty cell is enough and more add nothing. The OnChessBoard test comes first, so a
        // benched crow never searches the cells and counts as having none open.
        bool open = OnChessBoard && BATTLE_MANAGER.ChessUnits.Any(c => c.Chess is null && this.Around(c.BattlePos));
        if (!open)
        {
            runFinish(0, finishAction);
            return;
        }
        var salvo = new Salvo(this);
        // The shots leave together, without the pauses the Myst Bee makes, and use the crow's
        // current V6Damage, so a raised damage counts three times: 1 gives 3 in all, 2 gives 6.
        for (int i = 0; i < Shots; i++) salvo.Fire(this.NewAttack(V6Damage, AttackTypeEnum.PhysicalRange), AttackTypeEnum.PhysicalRange);
        // This method is no iterator and can't yield, so the closing wait has to be started as a
        // task, which then carries finishAction.
        StartTask(salvo.FinishAfter(Global.Time_PhysicalRange, finishAction));
    }
}
