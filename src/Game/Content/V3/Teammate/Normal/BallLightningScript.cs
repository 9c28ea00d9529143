/// <summary>Ball Lightning: its skill sends a three-hop arc at every living Adventurer.</summary>
[Template("Life/V3Teammate/Normal/BallLightningScript", Hints = "Minion Element Normal ball lightning electric")]
public class BallLightningScript : TeammateV3CDBase
{
    public BallLightningScript() => lifeKey = "BallLightning";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 8; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BallLightning);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BallLightningInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var living = V3Content.Living(BATTLE_MANAGER);
        if (living.Count == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        // Only the first arc reports: the step ends with it, the others land on their own.
        for (int i = 0; i < living.Count; i++)
        {
            var model = this.NewAttack(1, AttackTypeEnum.V3ElecArcBullet);
            model.Tag1 = 3;
            AttackTarget(model, living[i], i == 0 ? _ => runFinish(0, finishAction) : null, true);
        }
    }
}
