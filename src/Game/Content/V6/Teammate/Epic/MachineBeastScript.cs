/// <summary>Machine Beast: when its countdown runs out it takes in a Normal or Rare Element Minion on the board and its damage.</summary>
[Template("Life/V6Teammate/Epic/MachineBeastScript", Hints = "Minion Element Epic machine beast mechanical gears")]
public class MachineBeastScript : TeammateV6CDBase
{
    public MachineBeastScript() => lifeKey = "MachineBeast";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MachineBeast);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MachineBeastInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var parts = BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperateAndRemove() && t.LifeType == LifeTypeEnum.Element
            && t.Qulity is ChessQulity.Normal or ChessQulity.Rare).ToList();
        if (SystemHelper.RandomOrder(parts, World.Random).FirstOrDefault() is { } part)
        {
            // The gain stays even when the removal is refused.
            ChangeDamageAttr(part.Damage);
            BATTLE_MANAGER.RemoveTeammate(part, false, this, null, null, null);
        }
        runFinish(0.25f, finishAction);
    }
}
