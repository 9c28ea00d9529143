/// <summary>Stone Boy: when its countdown runs out it makes its cell Mountain.</summary>
[Template("Life/V6Teammate/Normal/StoneBoyScript", Hints = "Minion Element Normal stone boy rock")]
public class StoneBoyScript : TeammateV6CDBase
{
    public StoneBoyScript() => lifeKey = "StoneBoy";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 5; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.StoneBoy);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.StoneBoyInfo);

    /// <summary>
    /// Left empty, the countdown still runs out and the turn still ends, only without a Mountain.
    /// </summary>
    [TemplateRef(V6.Script.Common.Global.Path_GroundBuff + "MountainScript")] public MountainScript? mountainPrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The cell changed is the one the Stone Boy stands on at this moment, not the one it was
        // placed on, and a benched one changes nothing.
        if (mountainPrefab is not null && OnChessBoard) BATTLE_MANAGER.AddGroundBuff(mountainPrefab, BattlePos, true, true);
        // Stands outside the condition so that finishAction is passed on in either case, with no
        // delay.
        runFinish(0, finishAction);
    }
}
