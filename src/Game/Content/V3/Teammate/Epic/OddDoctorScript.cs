/// <summary>Odd Doctor: its skill swaps another Minion for a random one of the next quality up.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic odd doctor syringe")]
public class OddDoctorScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/OddDoctorScript";

    public OddDoctorScript() => lifeKey = "OddDoctor";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 4; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.OddDoctor);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.OddDoctorInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The candidate must pass CanOperateAndRemove because it is taken off below; with no
        // candidate the patient is null and the two lookups that follow stay null too.
        var patient = this.RandomOtherMinion(t => t.CanOperateAndRemove());
        var pool = patient is null ? null : PoolAbove(patient.Qulity);
        // Shuffles with World.Random and takes the first, which gives null for an empty pool. The
        // patient's own kind is not filtered out, so a Legendary patient may be swapped for the
        // same kind.
        var template = pool is null ? null : SystemHelper.RandomOrder(pool, World.Random).FirstOrDefault();
        // Tested before anything is removed: without a replacement at hand the patient stays and
        // the cast ends with no wait.
        if (patient is null || template is null)
        {
            runFinish(0, finishAction);
            return;
        }
        this.RemoveMinion(patient);
        // SummonAndFinish takes finishAction over, so this path must not call runFinish as well,
        // or the skill would report twice.
        this.SummonAndFinish(template, finishAction);
    }

    /// <summary>The pool one quality above <paramref name="qulity"/>; Legendary stays Legendary, anything else gives Normal.</summary>
    public static List<TeammateBase>? PoolAbove(ChessQulity qulity)
    {
        // Without loaded Minion data the result is null, which OnTeamAfter treats like an empty
        // pool.
        var data = GameManager.Instance.TeammateData;
        if (data is null) return null;
        // A Rare patient draws from EpicChess, an Epic one from LegendaryChess. The returned list
        // is the shared pool itself, so callers should only read it.
        return qulity switch
        {
            ChessQulity.Normal => data.RareChess,
            ChessQulity.Rare => data.EpicChess,
            ChessQulity.Epic or ChessQulity.Legendary => data.LegendaryChess,
            _ => data.NormalChess,
        };
    }
}
