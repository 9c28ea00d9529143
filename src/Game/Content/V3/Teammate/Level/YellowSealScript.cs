/// <summary>Yellow Seal: its skill gives another Minion that can act and is not leaving 1 damage, then the seal leaves.</summary>
[Template(TemplatePath, Hints = "Minion Demon Normal yellow seal sigil")]
public class YellowSealScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/LevelLife/YellowSealScript";

    public YellowSealScript() => lifeKey = "YellowSeal";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.YellowSeal);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.YellowSealInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // CanOperateAndRemove is the test that keeps Minions on their way out from taking the
        // gift. If no Minion passes it, the draw gives null and the damage is skipped.
        this.RandomOtherMinion(t => t.CanOperateAndRemove())?.ChangeDamageAttr(1);
        // The seal goes whether or not the damage was given, and after the draw, so the removal
        // cannot affect which Minion is picked.
        this.RemoveSelf();
        runFinish(0.2f, finishAction);
    }
}
