/// <summary>Mountain Evil King: when its countdown runs out it gains 1 damage for good for every Mountain.</summary>
[Template("Life/V6Teammate/Rare/MountainEvilKingScript", Hints = "Minion Demon Rare mountain evil king demon")]
public class MountainEvilKingScript : TeammateV6CDBase
{
    public MountainEvilKingScript() => lifeKey = "MountainEvilKing";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MountainEvilKing);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MountainEvilKingInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Counts Mountains over the whole board, not just nearby ones, and leaves out those that
        // no longer exist or cannot operate.
        int mountains = BATTLE_MANAGER.GroundBuffs.Count(b => b is MountainScript && b.Exists && b.CanOperate());
        // The gain is kept and the count is made anew at each countdown, so it stacks: with 3
        // Mountains standing, 3 damage becomes 6 and then 9.
        if (mountains > 0) ChangeDamageAttr(mountains);
        runFinish(0, finishAction);
    }
}
