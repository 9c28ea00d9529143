/// <summary>Tomb General: every round one shot of its damage for every Minion of the tomb group on the board.</summary>
[Template(TemplatePath, Hints = "Minion Undead Legendary tomb general armour halberd")]
public class TombGeneralScript : TeammateV6CDBase
{
    public const string TemplatePath = "Life/V6Teammate/Legendary/TombGeneralScript";

    /// <summary>The board weight of the tomb group, whatever its class.</summary>
    public const int TombWeight = -1;

    public TombGeneralScript() => lifeKey = "TombGeneral";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.TombGeneral);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.TombGeneralInfo);

    private Action<ILife>? volleyFinish;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        int count = BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate() && t.OnBoardWeight == TombWeight);
        float gap = Global.Time_PhysicalRange;
        volleyFinish = finishAction;
        for (int i = 0; i < count; i++) StartTask(Shot(gap * i));
        ReportAfter(gap * count + 0.25f, ReportVolley);
    }

    private System.Collections.IEnumerator Shot(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        // A general that leaves fires no more and reports while it still can.
        if (this.Leaving())
        {
            ReportAfter(0, ReportVolley);
            yield break;
        }
        AttackTarget(this.NewAttack(V6Damage, AttackTypeEnum.PhysicalRange), GetMainTarget(AttackTypeEnum.PhysicalRange), null, true);
    }

    private void ReportVolley()
    {
        var finish = volleyFinish;
        volleyFinish = null;
        finish?.Invoke(this);
    }
}
