/// <summary>Scary Devil: its skill adds a stack of Horror.</summary>
[Template("Life/V3Teammate/Normal/ScaryDevilScript", Hints = "Minion Demon Normal scary devil")]
public class ScaryDevilScript : TeammateV3CDBase
{
    /// <summary>
    /// The path comes from the buff's own constant, so moving the Horror template means changing it
    /// in BuffHorrorScript alone.
    /// </summary>
    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;

    public ScaryDevilScript() => lifeKey = "ScaryDevil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A positive round goes with TeammateV3CDBase; the Minions here that run their own attack
        // action pass -1 instead.
        damage = 1; round = 6; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ScaryDevil);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ScaryDevilInfo);

    /// <summary>
    /// Passes one stack and a 0.2f delay. BuffAndFinish also takes over the callback, so nothing
    /// more is to be reported here.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => this.BuffAndFinish(horrorPrefab, 1, 0.2f, finishAction);
}
