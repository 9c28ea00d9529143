/// <summary>Roast Pig: when its countdown runs out every Epic and Legendary Undead Minion, on the board or not, gains 1 damage for good.</summary>
[Template("Life/V6Teammate/Normal/RoastPigScript", Hints = "Minion Undead Normal roast pig")]
public class RoastPigScript : TeammateV6CDBase
{
    public RoastPigScript() => lifeKey = "RoastPig";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.RoastPig);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.RoastPigInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        foreach (var mate in BATTLE_MANAGER.TeammateList.Where(t => t.Exists && !t.IsDead && t.LifeType == LifeTypeEnum.Undead
                     && t.Qulity is ChessQulity.Epic or ChessQulity.Legendary).ToList())
            mate.ChangeDamageAttr(1);
        runFinish(0.5f, finishAction);
    }
}
