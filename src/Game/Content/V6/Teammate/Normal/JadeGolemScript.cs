/// <summary>Jade Golem: when its countdown runs out its damage becomes the number of Jade Golems made this run.</summary>
[Template("Life/V6Teammate/Normal/JadeGolemScript", Hints = "Minion Element Normal jade golem statue")]
public class JadeGolemScript : TeammateV6CDBase
{
    public JadeGolemScript() => lifeKey = "JadeGolem";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.JadeGolem);
    public override string GetInfo()
    {
        // A live golem counts from its battle or the one in its scene; a template or a golem outside a battle shows "x".
        var battle = !IsLive ? null : (BattleManager?)BATTLE_MANAGER ?? World.FindAll<BattleManager>().FirstOrDefault();
        object count = battle is null ? "x" : battle.CheckLifeGeneratedTimes(LifeKey);
        return string.Format(Local.GetV6ChessLocal(V6ChessText.JadeGolemInfo), count);
    }

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        int made = BATTLE_MANAGER.CheckLifeGeneratedTimes(LifeKey);
        if (made > 0) SetDamage(made);
        runFinish(0, finishAction);
    }
}
