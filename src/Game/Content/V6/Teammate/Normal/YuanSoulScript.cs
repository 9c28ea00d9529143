/// <summary>Yuan Soul: when its countdown runs out, the Minions around it with at most 1 Ki gain Ki, and it leaves.</summary>
[Template(TemplatePath, Hints = "Minion Element Normal yuan soul spirit orb")]
public class YuanSoulScript : TeammateV6CDBase
{
    public YuanSoulScript() => lifeKey = "YuanSoul";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.YuanSoul);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.YuanSoulInfo);

    /// <summary>
    /// A constant, because attributes need one: this class's own template uses it, and so do the
    /// prefab references in SoulTakerScript and CyanLionScript.
    /// </summary>
    public const string TemplatePath = "Life/V6Teammate/Normal/YuanSoulScript";

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The Small Fairy Land raises the Ki given from 1 to 2.
        int ki = BATTLE_MANAGER.Owns<SmallFairyLandScript>() ? 2 : 1;
        // On the bench the empty list makes the loop do nothing. Minions already holding 2 or more
        // are passed over.
        foreach (var mate in OnChessBoard ? this.OperableAround() : [])
            if (mate is TeammateV6Base v6 && v6.Ki <= 1) v6.SetKi(ki);
        // Follows the loop because the search for neighbours needs the soul still in its cell. It
        // leaves even if nobody was served.
        this.RemoveSelf();
        runFinish(0, finishAction);
    }
}
