/// <summary>Mo Sprite: when its countdown runs out and another Mo Sprite stands in its row or column, it strikes a Demon Slash of 7.</summary>
[Template("Life/V6Teammate/Normal/MoSpriteScript", Hints = "Minion Element Normal mo sprite dark spirit")]
public class MoSpriteScript : TeammateV6CDBase
{
    public MoSpriteScript() => lifeKey = "MoSprite";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MoSprite);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MoSpriteInfo);

    public const int SlashDamage = 7;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        bool twin = BATTLE_MANAGER.TeammateList.Any(t => t.Exists && t.CanOperate() && t.LifeKey == LifeKey
            && t.LifeInstanceKey != LifeInstanceKey && V6Minions.InLine(t.BattlePos, BattlePos));
        if (twin) this.StrikeThen(AttackTypeEnum.V6MoKill, SlashDamage, () => runFinish(0, finishAction));
        else runFinish(0, finishAction);
    }
}
