/// <summary>Positron: its skill fires an arc for every Negatron that can act.</summary>
[Template("Life/V3Teammate/Normal/PositronScript", Hints = "Minion Element Normal positron electric")]
public class PositronScript : TeammateV3CDBase
{
    public PositronScript() => lifeKey = "Positron";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = 4; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Positron);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.PositronInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Counted once before firing, so a Negatron lost during the volley does not change the
        // number of arcs. The Positron itself is not part of the count.
        int negatrons = this.Operable<NegatronScript>().Count;
        // With no Negatrons the loop below would not run and no arc would carry the callback, so
        // the finish has to be reported here.
        if (negatrons == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        for (int i = 0; i < negatrons; i++)
        {
            var model = this.NewAttack(1, AttackTypeEnum.V3ElecArcBullet);
            // Set on every arc's model before AttackTarget receives it.
            model.Tag1 = 3;
            // Only the last arc fired reports the finish. With three Negatrons that is i == 2; the
            // arcs at 0 and 1 pass null, which keeps finishAction from running three times.
            bool last = i == negatrons - 1;
            AttackTarget(model, GetMainTarget(AttackTypeEnum.V3ElecArcBullet), last ? _ => runFinish(0, finishAction) : null, true);
        }
    }
}
