/// <summary>Tentacle: stronger for every Tentacle on the board; an attack other content asks of it counts them in threes.</summary>
[Template("Life/Teammate/Normal/TentacleScript", Hints = "Minion Demon Normal tentacle")]
public class TentacleScript : TeammateBase
{
    public TentacleScript() => lifeKey = "Tentacle";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Tentacle);
    public override string GetInfo() => Local.GetChessLocal(ChessText.TentacleInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    /// <summary>Tentacles on the board, this one included.</summary>
    public int TentaclesOnBoard() => BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.OnChessBoard && t.LifeKey == LifeKey);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // Counted afresh for each attack, so Tentacles that joined or left since the last one are
        // taken into account.
        int n = TentaclesOnBoard();
        // Writes to this attack's model and leaves the Damage property alone, so the bonus does
        // not pile up from round to round. Three Tentacles of damage 1 each attack for 1 + 3 = 4.
        this.StandardAttack(finishAction, m => m.Damage = Damage + n);
    }

    /// <summary>
    /// The results go to attackFinish, and no finishAction is involved, so this attack does not end
    /// a turn action.
    /// </summary>
    public override void ActiveAttack(Action<List<AttackResultModel>>? attackFinish, bool playDefaultWound)
    {
        var target = GetMainTarget(AttackType);
        // Integer division comes first, so only full groups of three count: 2 Tentacles add 0, 3
        // to 5 add 2, and 6 add 4. Reordering it to multiply first would give 2 Tentacles a bonus
        // of 1.
        var model = this.NewAttack(Damage + TentaclesOnBoard() / 3 * 2, AttackType);
        AttackTarget(model, target, attackFinish, playDefaultWound);
    }
}
