/// <summary>Myst Bee: when its countdown runs out it shoots once for every Nature Minion on the board.</summary>
[Template("Life/V6Teammate/Normal/MystBeeScript", Hints = "Minion Nature Normal myst bee insect")]
public class MystBeeScript : TeammateV6CDBase
{
    public MystBeeScript() => lifeKey = "MystBee";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.MystBee);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.MystBeeInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(Stings(finishAction));

    private System.Collections.IEnumerator Stings(Action<ILife>? finishAction)
    {
        // The count is taken once, before the first shot, so Minions that arrive or leave during
        // the salvo don't change it. This bee is Nature too and counts itself when it passes the
        // same tests.
        int shots = BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate() && t.LifeType == LifeTypeEnum.Nature);
        var salvo = new Salvo(this);
        for (int i = 0; i < shots; i++)
        {
            // Each shot deals a fixed 1 and is ranged, whatever the bee's own damage and melee
            // type say.
            salvo.Fire(this.NewAttack(1, AttackTypeEnum.PhysicalRange), AttackTypeEnum.PhysicalRange);
            yield return Wait.Seconds(0.1f);
        }
        // With three Nature Minions the shots go out at about 0, 0.1 and 0.2 seconds and this wait
        // starts at 0.3. With none the loop is skipped, but finishAction is still handed on here.
        yield return salvo.FinishAfter(Global.Time_PhysicalRange, finishAction);
    }
}
