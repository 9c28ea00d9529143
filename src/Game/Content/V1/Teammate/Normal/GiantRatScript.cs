/// <summary>Giant Rat: with two or more other Giant Rats next to it, it hits twice and hits the area.</summary>
[Template("Life/Teammate/Normal/GiantRatScript", Hints = "Minion Nature Normal giant rat")]
public class GiantRatScript : TeammateBase
{
    public const int PackSize = 2;

    public GiantRatScript() => lifeKey = "GiantRat";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.GiantRat);
    public override string GetInfo() => Local.GetChessLocal(ChessText.GiantRatInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    /// <summary>Other live Giant Rats on the board within one cell.</summary>
    public int RatsNextToIt() => BATTLE_MANAGER.TeammateList.Count(t =>
        t.Exists && t.CanOperate() && t.LifeKey == LifeKey && t.LifeInstanceKey != LifeInstanceKey && this.IsNear(t));

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        bool pack = RatsNextToIt() >= PackSize;
        this.StandardAttack(finishAction, m =>
        {
            if (!pack) return;
            m.IsCombo = true;
            m.ComboTimes = 2;
            m.IsAoe = true;
        });
    }
}
