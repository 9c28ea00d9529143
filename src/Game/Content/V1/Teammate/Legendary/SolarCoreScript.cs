using System.Collections;

/// <summary>Solar Core: every round each Solar Debris on the board strikes twice for every Solar Debris there is.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary solar core sun")]
public class SolarCoreScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/SolarCoreScript";
    public const int CastsPerDebris = 2;

    [TemplateRef("Life/Teammate/Rare/SolarDebrisScript")] public SolarDebrisScript? debrisPrefab;

    /// <summary>The template key of the Solar Debris it drives.</summary>
    public string debrisName = "";

    public SolarCoreScript() => lifeKey = "SolarCore";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 5; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.SolarCore);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SolarCoreInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            debrisName = debrisPrefab?.LifeKey ?? "";
            var debris = debrisName.Length == 0 ? []
                : BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && t.LifeKey == debrisName).ToList();
            if (debris.Count == 0) runFinish(0, finishAction);
            else
            {
                this.PlayEffect(AnimEnum.SalorEffect);
                StartTask(drive(debris, finishAction));
            }
        });

    // 2 x N rounds in which every listed Debris strikes at once. The report waits for the last strike
    // to land as well, so no hit of the step falls after it.
    private IEnumerator drive(List<TeammateBase> debris, Action<ILife>? finishAction)
    {
        var volley = this.Volley(finishAction);
        for (int round = 0; round < CastsPerDebris * debris.Count; round++)
        {
            foreach (var piece in debris)
                if (piece.Exists) volley.Await(landed => piece.ForceRunAction(_ => landed()));
            yield return Wait.Seconds(Global.Time_PhysicalRange);
        }
        volley.Close(Global.Time_PhysicalRange);
    }
}
