/// <summary>Bronze Tree: every second round it brings Yuan for 2 rounds.</summary>
[Template("Life/V6Teammate/Legendary/BronzeTreeScript", Hints = "Minion Element Legendary bronze tree sacred branches")]
public class BronzeTreeScript : TeammateV6CDBase
{
    /// <summary>
    /// Handed to AddBuff as the length of the buff. The countdown, also 2, is set apart from it in
    /// OnTeammateAttrInit, so changing one does not move the other.
    /// </summary>
    public const int YuanRounds = 2;

    public BronzeTreeScript() => lifeKey = "BronzeTree";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.BronzeTree);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.BronzeTreeInfo);

    [TemplateRef(BuffYuanScript.TemplatePath)] public BuffYuanScript? yuanPrefab;

    /// <summary>
    /// Both paths call runFinish once. Without a prefab there is nothing to add, so it reports with
    /// 0 and returns before AddBuff; otherwise the buff is added first and the finish reported with
    /// 0.25.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        if (yuanPrefab is null)
        {
            runFinish(0, finishAction);
            return;
        }
        BATTLE_MANAGER.AddBuff(this, yuanPrefab, YuanRounds);
        runFinish(0.25f, finishAction);
    }
}
